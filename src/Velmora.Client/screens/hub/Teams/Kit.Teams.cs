using Velmora.Client.Screens.Hub.Teams;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Tabs, five slots and their power, for a column.</summary>
    public static TeamSelect TeamSelect(this GameObject parent) =>
        Screens.Hub.Teams.TeamSelect.Build(parent.Column().Named("TeamSelect"));

    /// <summary>Five slots over their power, for a column.</summary>
    public static TeamBrief TeamBrief(this GameObject parent, float slotSize = Metrics.ItemSize)
    {
        var root = parent.Column().Named("TeamBrief");
        return Screens.Hub.Teams.TeamBrief.Build(root.Row(Metrics.ItemGap), root.Row(), slotSize);
    }
}
