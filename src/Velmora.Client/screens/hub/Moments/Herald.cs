using System.Globalization;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Hub.Moments;

/// <summary>
/// Announces the milestones of the player's road in the hub, one at a time: the foes felled and beacons lit by the
/// battle that has just ended, then each level that the player has reached, and what the tasks left uncollected at
/// the end of their day or week paid. Back from a battle, what it brought shows at once, over the window that led to
/// it; anything else waits until no popup is open. The popups that open by themselves for other reasons, vouchers and
/// flash sales, wait for the herald.
/// </summary>
public sealed class Herald : Component
{
    private readonly Queue<Func<GameObject>> _due = new();
    private readonly Queue<Func<GameObject>> _later = new();
    private GameObject? _open;
    private bool _isBackFromBattle;

    /// <summary>Whether a moment is showing or waits to be shown.</summary>
    public bool IsBusy => _open.IsAlive() || _due.Count + _later.Count > 0;

    /// <summary>The hub's views, which a full screen hides while it covers them.</summary>
    public GameObject? Views { get; init; }

    /// <summary>Whether the player is in the hub itself, with no screen or popup over it.</summary>
    private bool IsAtRest =>
        Views?.IsActiveInHierarchy != false && Director.IsCanvasEmpty(Director.CanvasTypes.Popup);

    /// <summary>Whether the hub's herald, if the hub is showing, has a moment to show.</summary>
    public static bool IsAnnouncing => GameObject.Find<Herald>()?.IsBusy == true;

    protected override void OnCreate()
    {
        this.Listen(LevelUpEvent, levels => FollowLevels(levels as LuaTable));
        this.Listen(LeftOverEvent, granted => FollowLeftOver(TableView.Of<PayloadList>(granted as LuaTable)));
        this.Listen(
            Stage.FinalizeEvent,
            definition =>
            {
                _isBackFromBattle = true;
                Follow(TableView.Of<BattleDefinition>(definition as LuaTable));
            }
        );
    }

    protected override void OnFrame()
    {
        if (_open.IsAlive())
            return;

        // What a battle did comes before the levels that its renown gave.
        var next = _due.Count > 0 ? _due : _later;
        if (next.Count == 0)
            _isBackFromBattle = false;
        else if (_isBackFromBattle || IsAtRest)
            _open = next.Dequeue()();
    }

    /// <summary>Raised by the rules with the levels before and after, when renown has raised the player's level.</summary>
    public const string LevelUpEvent = "Account.LevelUp";

    /// <summary>
    /// Raised by the rules with what they paid for the tasks that were done but not collected when their day or week
    /// ended.
    /// </summary>
    public const string LeftOverEvent = "Quests.LeftOver";

    private void FollowLeftOver(PayloadList? granted)
    {
        if (Game.Payload.UI.VisibleEntries(granted).Any())
            _later.Enqueue(() => Game.Payload.UI.Show(granted, "UI/Rewards/LeftOver").GameObject);
    }

    private void FollowLevels(LuaTable? levels)
    {
        var (from, to) = (levels?.Get<double>("From") ?? 0, levels?.Get<double>("To") ?? 0);
        if (to > from)
            _later.Enqueue(() => OpenLevel(from, to));
    }

    /// <summary>Queues the moments that the rules wrote into a battle's definition as it concluded.</summary>
    private void Follow(BattleDefinition? definition)
    {
        foreach (var moment in definition?.Moments ?? default)
        {
            switch (moment.Kind)
            {
                case BattleMoment.BossKind when moment.Boss is { } boss:
                    _due.Enqueue(() => OpenFelled(boss, moment.Level, moment.Rewards));
                    break;
                case BattleMoment.BeaconKind when moment.Chapter is { } chapter:
                    _due.Enqueue(() => OpenBeacon(chapter, moment.Next, moment.Rewards));
                    break;
            }
        }
    }

    private static Moment Open() =>
        Director.InstantiateUI<Moment>(Moment.Template, Director.CanvasTypes.Popup);

    private static GameObject OpenLevel(double from, double to)
    {
        var moment = Open();
        moment.Tell("UI/Moment/Level", [to], "UI/Moment/Level.Text");
        moment.ShowIcon("moment-level");
        moment.ShowRewards(
            TableView.Of<PayloadList>(Rule<LuaTable>(Game.ScriptPaths.AccountLevelUpPayload, to - from))
        );

        var openings = new List<string>();
        foreach (
            var opening in new TableList<LevelOpening>(
                Rule<LuaTable>(Game.ScriptPaths.AccountLevelOpenings, from, to)
            )
        )
        {
            var threshold = new Dictionary<string, string>
            {
                ["Threshold"] = opening.Threshold.ToString(CultureInfo.InvariantCulture),
            };
            var title = Localizer.GetLocalizedString(opening.Title, threshold);
            var line = opening.Kind == LevelOpening.MailKind ? "UI/Moment/Letter" : "UI/Moment/Task";
            openings.Add(Localizer.GetLocalizedString(line, title));
        }

        // Two boards may hold the same task.
        moment.ShowOpenings([.. openings.Distinct()]);
        return moment.GameObject;
    }

    private static GameObject OpenFelled(string boss, double level, PayloadList? rewards)
    {
        var moment = Open();
        moment.Tell(
            "UI/Moment/Felled",
            [],
            "UI/Moment/Felled.Text",
            Localizer.GetLocalizedString(InText($"Unit/{boss}"))
        );
        moment.ShowUnit(boss, level);
        moment.ShowRewards(rewards);
        moment.ShowOpenings([]);
        return moment.GameObject;
    }

    private static GameObject OpenBeacon(string chapter, string? next, PayloadList? rewards)
    {
        var moment = Open();
        var name = Localizer.GetLocalizedString(InText(chapter));
        if (next is null)
            moment.Tell("UI/Moment/Beacon", [], "UI/Moment/Beacon.Last", name);
        else
            moment.Tell(
                "UI/Moment/Beacon",
                [],
                "UI/Moment/Beacon.Text",
                name,
                Localizer.GetLocalizedString(InText(next))
            );
        moment.ShowIcon("moment-beacon");
        moment.ShowRewards(rewards);
        moment.ShowOpenings([]);
        return moment.GameObject;
    }

    /// <summary>
    /// The key of a name as it reads inside a sentence, with the article that the language puts before it there
    /// ("the Elder Shrine", "el Santuario Ancestral"), where the name alone is a title.
    /// </summary>
    private static string InText(string nameKey) => nameKey + ".InText";

    private static T? Rule<T>(string path, params object?[] arguments)
        where T : class => Lua.Instance.G.GetInPath<LuaFunction>(path)?.Call<T>(arguments);
}
