/*
 * Adds the guild entry to the hub's sidebar: the wiring method makes the button it is given open
 * the guild hall, and keeps it.
 */
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Template GuildHallPrefab => GuildHall.Template;

    public Button GuildButton { get; private set; } = null!;

    [SideButton(40, "hub-guild", "UI/Hub/Guild", LockedBy = "Guild")]
    private void WireGuild(Button button) =>
        GuildButton = button.Opens(GuildHallPrefab, Director.CanvasTypes.Default);
}
