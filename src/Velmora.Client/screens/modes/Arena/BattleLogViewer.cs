/// <summary>A list of battle log entries as it is given, oldest on top.</summary>
public sealed class BattleLogViewer : Widget
{
    private const float CardGap = 4;

    private LuaTable? _battleLog;

    public Template BattleLogCardPrefab { get; set; } = BattleLogCard.Template;

    public required RectTransform Contents { get; init; }

    /// <summary>An array of entries; the list is rebuilt in the next frame.</summary>
    public LuaTable? BattleLog
    {
        set => Change(ref _battleLog, value);
    }

    /// <summary>A scrolling list in a parent column, which says so while it has no entries.</summary>
    public static BattleLogViewer Build(GameObject parent, string? whenEmpty = "UI/BattleLog/Empty") =>
        parent.Add(new BattleLogViewer { Contents = parent.ScrollList(whenEmpty, CardGap) });

    public override void Refresh()
    {
        Contents.DestroyChildren();
        foreach (var entry in (_battleLog?.Values<LuaTable>() ?? []).OrderBy(entry => entry.Get<double>("T")))
            BattleLogCardPrefab.Instantiate<BattleLogCard>(Contents).MatchLog = entry;
    }
}
