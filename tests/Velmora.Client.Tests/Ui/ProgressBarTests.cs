/*
 * Checks a progress bar's fill, marker, tier badges and animated cue. The tests set the range and
 * progress, let frames pass so that the bar redraws and its effects play, and then read the
 * visible state or the counted events.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Tests.Ui;

public sealed class ProgressBarTests : UiTest
{
    /// <summary>
    /// The share is (value - minimum) / (maximum - minimum), held between 0 and 1: (30 - 20) / (60
    /// - 20) gives 0.25. An empty range gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 150, 1)]
    [InlineData(0, 100, -5, 0)]
    [InlineData(20, 60, 30, 0.25)]
    [InlineData(0, 0, 5, 0)]
    public void The_fill_and_the_marker_show_the_share(
        double minimum,
        double maximum,
        double value,
        float share
    )
    {
        var bar = Root.ProgressBar();
        bar.ProgressMarker = bar.GameObject.Icon("tier-star", 40).GameObject;
        (bar.Minimum, bar.Maximum, bar.Progress) = (minimum, maximum, value);

        Pilot.Step();

        Assert.Equal(share, bar.Fill.FillAmount);
        Assert.Equal(
            share * bar.Rect.Width,
            bar.ProgressMarker.Rect.ScreenRect().Center.X - bar.Rect.ScreenRect().X,
            2
        );
    }

    [Fact]
    public void Reached_tiers_are_in_colour_and_all_but_the_first_slam_once()
    {
        var bar = Root.ProgressBar();
        bar.TierBadgePrefab = Kit.MilestoneBadge;
        foreach (var tier in (double[])[10, 50, 90])
            bar.AppendTier(tier, "Tier");

        bar.Progress = 60;
        Pilot.Wait(0.5);
        Assert.Equal([1f, 1f, 0f], Pilot.All<ReImage>().Select(badge => badge.Saturation));
        // Progress 60 reaches the tiers at 10 and 50. The first does not slam, so the three
        // replicas belong to the single slam of the second.
        Assert.Equal(3, Pilot.All<Replica>().Count);

        bar.Progress = 0;
        // Lets the earlier replicas disappear, so that any found after the second rise would come
        // from a new slam.
        Pilot.Wait(2);
        bar.Progress = 60;
        Pilot.Wait(0.5);
        Assert.Empty(Pilot.All<Replica>());
    }

    [Fact]
    public void A_cue_wraps_round_and_reports_each_whole_number()
    {
        var (crossed, completed) = (0, 0);
        var bar = Root.ProgressBar();
        (bar.Maximum, bar.Progress) = (1, 0.2);
        bar.BoundaryCrossed += () => crossed++;
        bar.CueProgressComplete += () => completed++;

        // The 3.5 is a target counted from zero, not an amount added to 0.2: the bar passes 1, 2
        // and 3 and rests at 0.5.
        bar.CueProgress(3.5, 1);
        Pilot.Wait(2);

        Assert.Equal((0.5, 3, 1), (bar.Progress, crossed, completed));
    }
}
