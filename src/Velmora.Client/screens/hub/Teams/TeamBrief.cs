using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub.Teams;

/// <summary>A team's heroes and their power, only to be looked at.</summary>
public sealed class TeamBrief : TeamView
{
    /// <summary>Makes a row the slots of a brief, whose power stands on a plate in another container.</summary>
    public static TeamBrief Build(GameObject row, GameObject powerParent, float slotSize = Metrics.ItemSize)
    {
        var brief = row.Untouchable().Add<TeamBrief>();
        brief.BuildSlots(row, slotSize);
        brief.BuildPower(powerParent);
        return brief;
    }

    public override void Refresh()
    {
        if (!HasTeams)
            return;

        if (TeamIndex < 0)
            TeamIndex = StoredSelection;
        ShowMembers();
    }
}
