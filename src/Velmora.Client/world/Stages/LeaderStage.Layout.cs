using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;

namespace Velmora.Client.World.Stages;

public abstract partial class LeaderStage
{
    private const float BarHeight = 40;

    /// <summary>The column of bars stands this far right of the middle, leaving room for the emblems on their left.</summary>
    private protected const float GoalsShift = 36;

    /// <summary>A new player's leader attacks unasked, and leaves the skills to the player.</summary>
    private const int FirstAILevel = 1;

    /// <summary>A bar of the column under the header, with an emblem on its left end and its name above.</summary>
    private protected static ProgressBar GoalBar(GameObject goals, string key, string icon, BarColor color)
    {
        var bar = goals.ProgressBar(color, BarHeight).Named(key).Hidden();
        Entitle(bar.GameObject, key, icon);
        return bar;
    }

    /// <summary>Adds the AI button, and the column of bars under the header, which it returns.</summary>
    private protected GameObject BuildGoals(GameObject ui)
    {
        AIButton = CornerButton(
            "AI",
            new AILevelButton(),
            ("ai-manual", "UI/Stage/AI/Manual"),
            ("ai-assist", "UI/Stage/AI/Assist"),
            ("ai-auto", "UI/Stage/AI/Auto")
        );
        AIButton.Level = FirstAILevel;

        var goals = ui.Column(gap: 64)
            .Named("Goals")
            .Sized(720, 400)
            .At(Anchor.Top, GoalsShift, -HeaderRoom - 50);
        DominationBar = BuildDomination(goals);
        RankProgressBar = GoalBar(goals, "UI/Stage/Score", "goal-score", BarColor.Gold);
        RankProgressBar.TierBadgePrefab = Kit.MilestoneBadge;
        return goals;
    }

    /// <summary>Adds the places of the splashes, over everything built so far.</summary>
    private protected void BuildSplashes(GameObject ui)
    {
        SplashAnchor = ui.Column(gap: 4, align: Anchor.Bottom)
            .Named("Skills")
            .Sized(520, 700)
            .At(Anchor.BottomRight, 0, 350)
            .Rect;
        BossSplashAnchor = ui.Child("Encounter").Sized(0).At(Anchor.Center, 0, 80).Rect;
    }

    private static void Entitle(GameObject bar, string key, string icon)
    {
        bar.Text(key, Styles.Label, Anchor.Left).AlongTop(36, margin: 36, offset: -36);
        bar.Child("Emblem").Sized(88).Over(Anchor.Left, -20, 8).Medallion().Icon(icon, 58);
    }

    private static DominationBar BuildDomination(GameObject goals)
    {
        var root = goals.Box("Domination").Tall(BarHeight).Hidden();
        var negative = root.ProgressBar(BarColor.Red, BarHeight).Stretch();
        var positive = root.ProgressBar(BarColor.Blue, BarHeight).Stretch();
        (positive.Background.Enabled, positive.Fill.FillMethod) = (false, FillMethod.FromRight);
        var marker = root.Box("Travel").Stretch(BarHeight * 0.15f).Picture("slider-knob").Sized(56);
        Entitle(root, "UI/Stage/Domination", "goal-domination");
        return root.Add(
            new DominationBar
            {
                NegativeProgressBar = negative,
                PositiveProgressBar = positive,
                ProgressMarker = marker.GameObject,
            }
        );
    }
}
