using VOSK;

/// <summary>The rankings: one card for each ranked mode, with the leader of its board on the player's server.</summary>
public sealed partial class RankCentral : Component
{
    public static readonly Template Template = new(
        "RankCentral",
        root =>
        {
            var central = root.Announced("RankCentral").Add<RankCentral>();
            var window = Kit.Window(root, "UI/Rank/Title", height: 1300, Metrics.WidePopupWidth);
            central.Content = window.Body.ScrollList();
        }
    );

    /// <summary>A ranked mode's board by its name on the server.</summary>
    public sealed record ScoreboardDesc(string Name, Template? LeaderCardPrefab = null);

    public Template LeaderCardPrefab { get; set; } = RankCentralLeaderCard.Template;

    /// <summary>The boards shown, in order.</summary>
    public List<ScoreboardDesc> Scoreboards { get; } = [];

    public RectTransform Content { get; private set; } = null!;

    public void Refresh()
    {
        Content.DestroyChildren();
        foreach (var board in Scoreboards)
            LeaderCardPrefab.Instantiate<RankCentralLeaderCard>(Content).Scoreboard = board.Name;
    }

    protected override void OnFirstFrame()
    {
        AddArenaBoard(Scoreboards);
        Scoreboards.Add(new ScoreboardDesc("AdventRank"));
        Scoreboards.Add(new ScoreboardDesc("Worldboss"));
        Refresh();
    }

    /// <summary>The arena's board leads the list, once the arena is there.</summary>
    partial void AddArenaBoard(List<ScoreboardDesc> boards);
}
