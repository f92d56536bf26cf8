/*
 * Connects the hub's guild button to the guild hall, which a tap opens on the default canvas, and
 * keeps the button.
 */
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Template GuildHallPrefab => GuildHall.Template;

    public Button GuildButton { get; private set; } = null!;

    partial void WireGuild(Button button) =>
        GuildButton = button.Opens(GuildHallPrefab, Director.CanvasTypes.Default);
}
