using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Lobby
{
    /// <summary>The way out of the town into the wilds: the overworld's map.</summary>
    public Button TestButton { get; private set; } = null!;

    partial void WireOverworld(Button button)
    {
        TestButton = button;
        button.Clicked += () => SuspendFor(UIFactory.Instance.OverworldPrefab);
    }
}
