/*
 * Gives the guild lounge its way into the hunt: WireGuildHunt makes the button open the GuildHunt
 * template and keeps it.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildLounge
{
    public Template GuildHuntPrefab => GuildHunt.Template;

    public Button GuildHuntButton { get; private set; } = null!;

    partial void WireGuildHunt(Button button) =>
        GuildHuntButton = button.Opens(GuildHuntPrefab, Director.CanvasTypes.Default);
}
