using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Hub.Teams;

/// <summary>A team under tabs, which choose either among the teams of a type or among the squads of one team.</summary>
public abstract class TabbedTeamView : TeamView
{
    private const int TeamCount = 4;
    private const int SquadCount = 3;

    public enum TeamModes
    {
        Standard,

        /// <summary>The team is longer than the slots, and is paged in squads.</summary>
        Squad,
    }

    /// <summary>Raised when another team has been selected, or changes to a team have been stored.</summary>
    public event Action? OnTeamDataChanged;

    public TeamModes TeamMode
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>The restriction that says which heroes may take part; null or empty for none.</summary>
    public string? WardenGroup { get; set; }

    public GameObject TeamsPanel { get; private set; } = null!;

    public GameObject SquadsPanel { get; private set; } = null!;

    public List<Tab> TeamTabs { get; } = [];

    public List<Tab> SquadTabs { get; } = [];

    /// <summary>How many positions of the team come before the shown squad.</summary>
    protected int SquadOffset { get; private set; }

    protected override string EmptySlot => "slot-hero";

    public void OnTeamSelected(int teamIdx)
    {
        if (teamIdx == TeamIndex)
            return;

        TeamIndex = teamIdx;
        SaveSelectedTeam();
    }

    public void OnSquadSelected(int squadIdx)
    {
        SquadOffset = squadIdx * SquadSize;
        RequestRefresh();
    }

    public void SaveSelectedTeam()
    {
        TeamStorage?.SetProperty(Game.Team.SelectionKey(TeamType), TeamIndex);
        AnnounceChange();
    }

    public sealed override void Refresh()
    {
        SquadsPanel.IsActive = TeamMode == TeamModes.Squad;
        TeamsPanel.IsActive = TeamMode == TeamModes.Standard;
        if (!HasTeams)
            return;

        if (TeamIndex < 0)
            SelectStoredTeam();
        ShowTeam();
    }

    protected abstract void ShowTeam();

    protected virtual void AnnounceChange() => OnTeamDataChanged?.Invoke();

    /// <summary>The test for heroes whom the restriction does not admit.</summary>
    protected Func<Trait?, bool> FindBarred()
    {
        var admits = string.IsNullOrEmpty(WardenGroup)
            ? null
            : Game.Warden.GetMaskingFilterFunction(WardenGroup);
        return hero => hero is Unit && admits?.Call<bool>(hero) == false;
    }

    protected void BuildTabs(GameObject column, float height = Metrics.TabHeight)
    {
        TeamsPanel = column.TabStrip(height);
        SquadsPanel = column.TabStrip(height).Hidden();
        TeamTabs.AddRange(NumberedTabs(TeamsPanel, "UI/Team/Team", TeamCount, OnTeamSelected));
        SquadTabs.AddRange(NumberedTabs(SquadsPanel, "UI/Team/Squad", SquadCount, OnSquadSelected));
        SquadTabs[0].Select(suppressEvent: true);
    }

    private static IEnumerable<Tab> NumberedTabs(GameObject strip, string key, int count, Action<int> select)
    {
        foreach (var index in Enumerable.Range(0, count))
        {
            var tab = strip.Tab(null);
            tab.LabelTextMeshes.ForEach(label => Localizer.Attach(label, key, index + 1));
            tab.OnTabSelected += () => select(index);
            yield return tab;
        }
    }

    /// <summary>A stored number that no tab has selects the nearest tab, which stores its own.</summary>
    protected void SelectStoredTeam()
    {
        TeamIndex = StoredSelection;
        TeamTabs[Math.Clamp(TeamIndex, 0, TeamTabs.Count - 1)].Select();
    }
}
