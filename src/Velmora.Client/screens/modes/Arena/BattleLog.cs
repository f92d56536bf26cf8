using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The player's arena matches, newest first: either their attacks or the attacks on them.</summary>
/// <remarks>It reads the log once, on its first frame; the tabs only choose among what it read.</remarks>
public sealed class BattleLog : Widget
{
    private const float CardGap = 4;

    private LuaTable? _battleLog;
    private bool _fetchLog = true;

    public Template BattleLogCardPrefab { get; set; } = BattleLogCard.Template;

    public Tab OffenseTab { get; private set; } = null!;

    public Tab DefenseTab { get; private set; } = null!;

    public RectTransform LogContents { get; private set; } = null!;

    /// <summary>Fills a column with the two tabs over the list.</summary>
    public static BattleLog Build(GameObject column)
    {
        var log = column.Add<BattleLog>();
        var tabs = column.TabStrip(72);
        log.OffenseTab = tabs.Tab("UI/BattleLog/Offense");
        log.DefenseTab = tabs.Tab("UI/BattleLog/Defense");
        log.LogContents = column.ScrollArea(whenEmpty: "UI/BattleLog/Empty", upToRows: true);
        return log;
    }

    /// <summary>Whether an entry is one of the player's own attacks; an entry without both sides is not.</summary>
    public static bool IsOwnAttack(LuaTable entry, string? ownPID) =>
        new BattleLogEntry(entry).Attacker?.PID is { } attacker && attacker == ownPID;

    protected override void OnFirstFrame()
    {
        OffenseTab.Select();
        OffenseTab.OnTabSelected += RequestRefresh;
        DefenseTab.OnTabSelected += RequestRefresh;
    }

    protected override void OnFrame()
    {
        if (_fetchLog)
        {
            _fetchLog = false;
            Fetch();
        }

        base.OnFrame();
    }

    private void Fetch()
    {
        Director.BeginWait(this);
        WebAPI.Instance.GetSerialData(
            [$"{Game.Arena.LogIdentifier}_{WebAPI.Instance.PID}"],
            (code, entries) =>
            {
                Director.EndWait(this);
                if (code != ResultCode.OK)
                    return;

                _battleLog = entries is [var first, ..] ? Lua.FromJSONString(first.Content) : null;
                RequestRefresh();
            }
        );
    }

    /// <summary>Lists the entries of the chosen tab, newest first.</summary>
    public override void Refresh()
    {
        LogContents.DestroyChildren();
        if (_battleLog is not { } log)
            return;

        var pid = WebAPI.Instance.PID;
        var offense = OffenseTab.Selected;
        var kept = log.Values<object>()
            .Select((entry, index) => (Entry: entry as LuaTable, Position: index + 1))
            .Where(item => (item.Entry is { } entry && IsOwnAttack(entry, pid)) == offense)
            .OrderByDescending(item => item.Position);
        var offset = 0f;
        foreach (var (entry, _) in kept)
        {
            var card = BattleLogCardPrefab.Instantiate<BattleLogCard>(LogContents);
            card.MatchLog = entry;
            offset = card.Rect.FillHorizontalWithOffset(offset) + CardGap;
        }

        LogContents.Height = offset;
    }
}
