public static partial class Kit
{
    /// <summary>A scrolling list of battle log entries, which says so when it has none.</summary>
    public static BattleLogViewer BattleLogViewer(this GameObject parent, string whenEmpty) =>
        parent.Add(new BattleLogViewer { Contents = parent.ScrollList(whenEmpty: whenEmpty, gap: 4) });
}
