using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Stages;

public sealed partial class StagePvE
{
    private const double RulesetSplashSeconds = 8;

    /// <summary>The column of bars under the header.</summary>
    private GameObject _goals = null!;

    /// <summary>The room in that column where a goal's splash shows.</summary>
    private GameObject _rulesetRoom = null!;

    public RectTransform RulesetAnchor { get; set; } = null!;

    public HitCounter HitCounter { get; set; } = null!;

    public ProgressBar BattleProgressBar { get; set; } = null!;

    public ProgressBar BossHPBar { get; set; } = null!;

    public ProgressBar ProtecteeHPBar { get; set; } = null!;

    public ProgressBar ZoneHPBar { get; set; } = null!;

    /// <summary>Shows a score between minus and plus the range; no range hides the bar.</summary>
    public void UpdateDomination(double score, double range)
    {
        DominationBar.SetActive(range > 0);
        if (range > 0)
            (DominationBar.Range, DominationBar.Progress) = (range, score);
    }

    /// <summary>Shows the health of an ally to protect; no maximum hides the bar.</summary>
    public void UpdateProtecteeHP(double hp, double hpMax) => ShowHealth(ProtecteeHPBar, hp, hpMax);

    /// <summary>Shows the health of a zone to hold; no maximum hides the bar.</summary>
    public void UpdateZoneHP(double hp, double hpMax) => ShowHealth(ZoneHPBar, hp, hpMax);

    /// <summary>Tells the player for a while what this battle asks of them.</summary>
    public void CueRulesetSplash(string splashPrefabName) =>
        CueSplash(splashPrefabName, RulesetAnchor, RulesetSplashSeconds);

    private static void ShowHealth(ProgressBar bar, double hp, double hpMax)
    {
        bar.SetActive(hpMax > 0);
        if (hpMax > 0)
            (bar.Maximum, bar.Progress) = (hpMax, hp);
    }

    /// <summary>The bottom of the lowest bar under the header, or of the header when there is none.</summary>
    private float LowestGoal()
    {
        var lowest = Screen.Height - HeaderRoom;
        foreach (var goal in _goals.Transform.Children)
        {
            if (goal.GameObject.IsActive && goal.GameObject != _rulesetRoom)
                lowest = MathF.Min(lowest, goal.GameObject.Rect.ScreenRect().Y);
        }
        return lowest;
    }

    /// <summary>
    /// Keeps the hit streak below the room of a goal's splash, which stands lower the more bars show, so that the
    /// count never lies over the goal's words.
    /// </summary>
    private void PlaceStreak()
    {
        var streak = HitCounter.GameObject.Rect;
        var below = _rulesetRoom.Rect.ScreenRect().Y - StreakHeight / 2 - 8;
        var middle = MathF.Min(StreakHighest, below);
        streak.AnchoredPosition = streak.AnchoredPosition with { Y = middle - Screen.Height / 2 };
    }

    private void ShowProgress(LuaTable definition)
    {
        var stage = new BattleDefinition(definition);
        var boss = stage.GetBoss?.Call<Actor>(definition);
        if (boss is { State: not Actor.States.Dead })
        {
            ShowHealth(
                BossHPBar,
                boss.GetValue(Game.Stat.Keys.HealthLeft)
                    / Math.Max(1, boss.GetValue(Game.Stat.Keys.Health))
                    * 100,
                100
            );
            BossHPBar.Get<BossPlate>()?.Show(boss);
            BattleProgressBar.SetActive(false);
        }
        else
        {
            var progress = stage.Progress;
            BossHPBar.SetActive(false);
            BattleProgressBar.SetActive(progress >= 0);
            BattleProgressBar.Progress = progress;
        }

        HitCounter.Hits = stage.HitStreak;
    }
}
