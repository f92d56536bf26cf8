using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

/// <summary>A list of matches that it is given, oldest first.</summary>
public sealed class BattleLogViewer : Widget
{
    private const float CardGap = 4;

    private LuaTable? _battleLog;

    public Template BattleLogCardPrefab { get; set; } = BattleLogCard.Template;

    public required RectTransform Contents { get; init; }

    /// <summary>The entries to list; the list is rebuilt before the frame is drawn.</summary>
    public LuaTable? BattleLog
    {
        set => Change(ref _battleLog, value);
    }

    /// <summary>A list that fills its parent, or what is left of a parent column.</summary>
    public static BattleLogViewer Build(GameObject parent, string? whenEmpty = "UI/BattleLog/Empty")
    {
        var contents = parent.ScrollArea(whenEmpty);
        return contents.ScrollView().GameObject.Add(new BattleLogViewer { Contents = contents });
    }

    public override void Refresh()
    {
        Contents.DestroyChildren();
        if (_battleLog is not { } log)
            return;

        var offset = 0f;
        foreach (
            var entry in log.Values<object>()
                .OrderBy(entry => TableView.Of<BattleLogEntry>(entry as LuaTable)?.Timestamp ?? 0)
        )
        {
            var card = BattleLogCardPrefab.Instantiate<BattleLogCard>(Contents);
            card.MatchLog = entry as LuaTable;
            offset = card.Rect.FillHorizontalWithOffset(offset) + CardGap;
        }

        Contents.Height = offset;
    }
}
