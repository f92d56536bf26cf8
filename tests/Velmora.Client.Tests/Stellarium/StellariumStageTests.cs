/*
 * Checks how one stage card draws itself from a table description: which button or lock it shows,
 * and where its rewards stand. The tests pass the text of a table to Card, which instantiates the
 * template, assigns the parsed description and only then advances, so the assertions read a card
 * that has been drawn.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;

namespace Velmora.Client.Tests.Stellarium;

/// <summary>A stage card of an event, drawn from descriptions of the kind that the rules make.</summary>
public sealed class StellariumStageTests : WidgetTest
{
    /// <summary>
    /// A threshold of 0 is already met by an untouched tracker and a threshold of 1 is not. A
    /// missing list counts as met, so a card without lists shows Again. The last case meets
    /// Complete but not Requirement, and the lock wins.
    /// </summary>
    [Theory]
    [InlineData("", "Again")]
    [InlineData("Complete = { { Tracker = 'Stage.Won', Threshold = 1 } }", "Challenge")]
    [InlineData("Requirement = { { Tracker = 'Stage.Won', Threshold = 0 } }", "Again")]
    [InlineData("Requirement = { { Tracker = 'Stage.Open', Threshold = 1 } }", "Locked")]
    [InlineData(
        "Requirement = { { Tracker = 'Stage.Open', Threshold = 1 } }, Complete = { { Tracker = 'Stage.Won', Threshold = 0 } }",
        "Locked"
    )]
    public void A_stage_shows_one_of_its_buttons_or_its_lock_as_its_lists_hold(string lists, string shown)
    {
        var card = Card($"{{ Index = 3, Name = 'UI/Stellarium/Title', {lists} }}");

        // Exactly one of the three may be active. Two at once, or none, fall to the last arm,
        // whose text lists the three flags in the failure message.
        Assert.Equal(
            shown,
            (
                card.ChallengeButton.GameObject.IsActive,
                card.ChallengeAgainButton.GameObject.IsActive,
                card.LockedUI.IsActive
            ) switch
            {
                (true, false, false) => "Challenge",
                (false, true, false) => "Again",
                (false, false, true) => "Locked",
                var other => other.ToString(),
            }
        );
        Assert.Equal("3", card.StageIndexTextMesh.Text);
    }

    [Fact]
    public void Rewards_are_squares_of_the_rows_height_four_apart_and_hidden_entries_take_no_place()
    {
        var card = Card(
            "{ Index = 1, Name = 'UI/Stellarium/Title', Payload = { { Currency = 'GLD', Amount = 5 }, { Currency = 'DST', Amount = 9, Visible = false }, { Currency = 'DIA', Amount = 2 } } }"
        );
        var size = card.PayloadContainer.Rect.Height;

        var pictures = card
            .PayloadContainer.Transform.Children.Select(child => child.GameObject.Rect)
            .ToList();
        // The hidden second entry leaves no gap: a place kept for it would put the last picture at
        // 2 * (size + 4).
        Assert.Equal([0, size + 4], pictures.Select(rect => rect.AnchoredPosition.X));
        Assert.All(pictures, rect => Assert.Equal(new Vector2(size), rect.SizeDelta));
    }

    private StellariumStage Card(string description)
    {
        var card = StellariumStage.Template.Instantiate<StellariumStage>(Root.Transform);
        card.StageDesc = new StellariumStageEntry(Table(description));
        Advance();
        return card;
    }
}
