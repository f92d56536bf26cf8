using Velmora.Client.Screens.Social;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template GuildClashPrefab => GuildClash.Template;

    public Button GuildClashButton { get; private set; } = null!;

    partial void WireGuildClash(Button button)
    {
        GuildClashButton = button;
        button.Clicked += OpenGuildClash;
    }

    /// <summary>The hub stays hidden until the war screen is gone, not merely back from one of its panels.</summary>
    private void OpenGuildClash()
    {
        _lobby.Suspend();
        var clash = Director.InstantiateUI<GuildClash>(GuildClashPrefab, Director.CanvasTypes.Default);
        clash.WhenDestroyed(_lobby.Resume);
    }
}
