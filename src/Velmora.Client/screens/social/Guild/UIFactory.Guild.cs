/*
 * Gives the UI factory a property that returns the guild hall's template.
 */
using Velmora.Client.Screens.Social.Guild;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template GuildHallPrefab => GuildHall.Template;
}
