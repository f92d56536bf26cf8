/// <summary>A list of battle log entries as it is given, oldest on top.</summary>
public sealed class BattleLogViewer : Widget
{
    private LuaTable? _battleLog;

    public required RectTransform Contents { get; init; }

    public Template BattleLogCardPrefab { get; set; } = BattleLogCard.Template;

    /// <summary>An array of entries; the list is rebuilt in the next frame.</summary>
    public LuaTable? BattleLog
    {
        set => Change(ref _battleLog, value);
    }

    public override void Refresh()
    {
        Contents.DestroyChildren();
        foreach (var entry in (_battleLog?.Values<LuaTable>() ?? []).OrderBy(entry => entry.Get<double>("T")))
            BattleLogCardPrefab.Instantiate<BattleLogCard>(Contents).MatchLog = entry;
    }
}
