/*
 * Instantiates the trials screen directly and reads its lists of types, locks, floor labels and
 * buttons, which belong together by index. The constructor sets the player's progress before a
 * test makes the screen. One test shortens two of the lists, the other moves the clock and reads
 * which locks are hidden.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Tests.Trials;

/// <summary>The trials screen over the real rules, for a player who has reached the towers.</summary>
public sealed class TrialsTests : WidgetTest
{
    public TrialsTests() => Player.Journal.SetValue("Scenario", 3001);

    [Fact]
    public void Lists_of_different_lengths_are_reported_open_nothing_and_draw_what_every_list_has()
    {
        var trials = Director.InstantiateUI<Screens.Modes.Trials>(
            Screens.Modes.Trials.Template,
            Director.CanvasTypes.Default
        );
        // Types and locks fall to three entries while the labels stay at four, all before the
        // first Advance. The labels are also emptied, so the fourth, still empty afterwards, shows
        // that drawing stopped at the shortest list.
        trials.TrialTypes.RemoveAt(3);
        trials.TrialLocks.RemoveAt(2);
        foreach (var label in trials.TrialFloorTextMeshes)
            label.Text = "";
        Advance();

        Assert.Equal(["Mismatched trials types and UI."], Logged.TakeErrors());
        Assert.Equal(["1", "1", "1", ""], trials.TrialFloorTextMeshes.Select(label => label.Text));
        Pilot.Tap(trials.TrialButtons[0]);
        Pilot.Wait(0.5);
        Assert.False(Pilot.Shows<StageInfo>() || Pilot.Shows<MessageBox>());
    }

    [Theory]
    [InlineData(DayOfWeek.Monday, "Ember Summit")]
    [InlineData(DayOfWeek.Tuesday, "Thorn Summit")]
    [InlineData(DayOfWeek.Wednesday, "Frost Summit")]
    [InlineData(DayOfWeek.Saturday, "Frost Summit")]
    [InlineData(DayOfWeek.Sunday, "Thorn Ember Frost Summit")]
    public void Each_tower_opens_on_its_own_days_of_the_week(DayOfWeek day, string open)
    {
        var now = Clock.GetUtcNow();
        // Adding 7 keeps the step from being negative: from Friday (5) to Monday (1) it is (1 - 5
        // + 7) % 7 = 3 days.
        Clock.Advance(TimeSpan.FromDays(((int)day - (int)now.DayOfWeek + 7) % 7));
        var trials = Director.InstantiateUI<Screens.Modes.Trials>(
            Screens.Modes.Trials.Template,
            Director.CanvasTypes.Default
        );
        Advance();

        var shown = trials.TrialTypes.Where((_, i) => !trials.TrialLocks[i].IsActive);
        Assert.Equal(open, string.Join(' ', shown));
    }
}
