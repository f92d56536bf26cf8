using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildLounge
{
    public Template GuildClashPrefab => GuildClash.Template;

    public Button GuildClashButton { get; private set; } = null!;

    /// <summary>The war opens over the hall, which is there again when the war screen closes.</summary>
    partial void WireGuildClash(Button button)
    {
        GuildClashButton = button;
        button.Clicked += () =>
            Director.InstantiateUI<GuildClash>(GuildClashPrefab, Director.CanvasTypes.Default);
    }
}
