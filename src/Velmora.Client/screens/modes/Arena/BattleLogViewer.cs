using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

/// <summary>A list of matches that it is given, oldest first.</summary>
public sealed class BattleLogViewer : Component
{
    private const float CardGap = 4;

    private LuaTable? _battleLog;
    private bool _requireRefresh;

    public Template BattleLogCardPrefab { get; set; } = BattleLogCard.Template;

    public required RectTransform Contents { get; init; }

    /// <summary>The entries to list; the list is rebuilt on the next frame.</summary>
    public LuaTable? BattleLog
    {
        set => (_battleLog, _requireRefresh) = (value, true);
    }

    /// <summary>A list that fills its parent, or what is left of a parent column.</summary>
    public static BattleLogViewer Build(GameObject parent, string? whenEmpty = "UI/BattleLog/Empty")
    {
        var contents = parent.ScrollArea(whenEmpty);
        return contents.ScrollView().GameObject.Add(new BattleLogViewer { Contents = contents });
    }

    protected override void OnFrame()
    {
        if (!_requireRefresh)
            return;

        _requireRefresh = false;
        Contents.DestroyChildren();
        if (_battleLog is not { } log)
            return;

        var offset = 0f;
        foreach (
            var entry in log.Values<object>()
                .OrderBy(entry => Game.BattleLogEntry.Of(entry as LuaTable)?.Timestamp ?? 0)
        )
        {
            var card = BattleLogCardPrefab.Instantiate<BattleLogCard>(Contents);
            card.MatchLog = entry as LuaTable;
            offset = card.Rect.FillHorizontalWithOffset(offset) + CardGap;
        }

        Contents.Height = offset;
    }
}
