using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Ui;

/// <summary>A bare runtime with the game's art and three empty canvases, for UI that needs no account.</summary>
public abstract class UiTest : RuntimeTest
{
    protected UiTest()
    {
        PackagedContent.MountAll();
        Root = Director.CreateCanvases();
        Pilot = CreatePilot();
    }

    /// <summary>The default canvas.</summary>
    protected GameObject Root { get; }

    protected Pilot Pilot { get; }
}
