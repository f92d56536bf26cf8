using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;
using Velmora.Engine.Cameras;

namespace Velmora.Client.World.Stages;

public sealed partial class StagePvE
{
    /// <summary>The height of a goal's splash.</summary>
    private const float RulesetHeight = 150;

    /// <summary>The height of the hit streak's line, and where its middle stands at the highest.</summary>
    private const float StreakHeight = 80;

    private const float StreakHighest = 1300;

    public static readonly SceneDefinition Scene = new(
        "Stage",
        _ => new GameObject("Stage").Add<StagePvE>().Build()
    );

    private static ProgressBar BuildBossBar(GameObject goals)
    {
        var bar = goals.ProgressBar(BarColor.Red, height: 44).Named("Boss").Trailed().Hidden();
        var root = bar.GameObject;
        bar.Background.Sprite = Kit.Sprite("boss-track");
        root.Add(
            new BossPlate(
                root.Child("Emblem")
                    .Sized(116)
                    .Over(Anchor.Left, -36, 12)
                    .Medallion()
                    .Icon(null, 0)
                    .Stretch(),
                root.Label(Styles.Place, Anchor.Left).Sized(560, 44).At(Anchor.TopLeft, 36, 44),
                root.Label(Styles.Value, Anchor.Right).Sized(120, 44).At(Anchor.TopRight, -8, 44)
            )
        );
        return bar.Tall(44);
    }

    /// <summary>The place of a goal's splash: under the last bar that shows, and across the middle of the screen.</summary>
    private RectTransform BuildRulesetAnchor(GameObject goals)
    {
        var room = _rulesetRoom = goals.Box("Ruleset").Tall(RulesetHeight);
        return room.Child("Middle").Sized(0).At(Anchor.Center, -GoalsShift, 0).Rect;
    }

    private static DynamicJoystick BuildJoystick(GameObject ui, Camera camera)
    {
        var area = ui.Box("Joystick");
        var ring = area.Picture("stick-ring").At(Anchor.Center, -388, -500).GameObject;
        var shortcuts = ring.Box("Shortcuts");
        return area.Add(
            new DynamicJoystick
            {
                Enclosure = ring.Rect,
                Handle = ring.Picture("stick-knob").Rect,
                ShortcutAnchor = shortcuts.Rect,
                ReferenceCamera = camera,
                HandleRange = 0.6f,

                // A hand on a mouse rests before it drags, and sweeps less far than a thumb.
                AutoTriggerExitThreshold = 0.1f,
                FlickThreshold = 1.4f,
            }
        );
    }

    private void Build()
    {
        var camera = CreateCamera();
        var ui = BuildScene();

        // The scripts already aim ahead of the leader, and the rear of the party must stay clear of the portraits.
        FollowTargets(lookAhead: -0.6f);
        Joystick = PlayerControl(BuildJoystick(ui, camera));

        var goals = BuildGoals(ui);
        ProtecteeHPBar = GoalBar(goals, "UI/Stage/Protectee", "goal-protect", BarColor.Green).Trailed();
        ZoneHPBar = GoalBar(goals, "UI/Stage/Zone", "goal-zone", BarColor.Blue).Trailed();
        BattleProgressBar = GoalBar(goals, "UI/Stage/Progress", "goal-progress", BarColor.Gold);
        BossHPBar = BuildBossBar(goals);
        BattleProgressBar.Transform.SetAsFirstSibling();
        BossHPBar.Transform.SetAsFirstSibling();

        var streak = ui.Child("Streak")
            .Sized(340, StreakHeight)
            .At(Anchor.Right, -28, StreakHighest - Screen.Height / 2);
        HitCounter = streak.Add(
            new HitCounter { LabelTextMesh = streak.Label(Styles.Figure, Anchor.Right).Hidden() }
        );
        MemberHUDs = MemberRow(ui.Box("Members").AlongBottom(250, offset: 22), "Member");
        _goals = goals;
        RulesetAnchor = BuildRulesetAnchor(goals);
        BuildSplashes(ui);
    }
}
