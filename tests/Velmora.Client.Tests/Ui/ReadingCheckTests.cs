using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Tests.Ui;

public class ReadingCheckTests : UiTest
{
    [Fact]
    public void Small_letters_and_letters_on_letters_are_faults_unless_a_panel_lies_between()
    {
        var screen = Root.Box("Screen").Add<ModalUI>().GameObject;
        var name = Place(screen, "Brodrik", 0);
        Place(screen, "Level 10", 12);
        var small = Place(screen, "Lv", -300);
        small.Transform.LocalScale = new Vector3(0.8f);
        Place(Root.Box("Popup").Add<PopupUI>().GameObject, "Tamsin", 6);
        Pilot.Step();

        var faults = Pilot.UnreadableTexts;
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, fault => fault.StartsWith("Too small to read (22.4 units): \"Lv\""));
        Assert.Contains(faults, fault => fault.StartsWith("Drawn over another text: \"Level 10\""));

        // A panel drawn over the first name hides it, so the second no longer sits on letters that show.
        small.Transform.LocalScale = Vector3.One;
        var panel = screen.Fill(Palette.Panel).Sized(600, 200);
        panel.Transform.SiblingIndex = name.Transform.SiblingIndex + 1;
        Pilot.Step();
        Assert.Empty(Pilot.UnreadableTexts);
    }

    [Fact]
    public void The_loose_pieces_of_a_display_are_read_together_but_a_window_over_them_is_not()
    {
        // A count and a goal's words in separate parts of one canvas, as a battle's display holds them.
        Place(Root.Box("Goal"), "Defend the zone", 0);
        var count = Place(Root.Box("Streak"), "Combo 12", 10);
        Place(Root.Box("Window").Add<PopupUI>().GameObject, "Settings", -10);
        Pilot.Step();

        var fault = Assert.Single(Pilot.UnreadableTexts);
        Assert.StartsWith("Drawn over another text: \"Combo 12\"", fault);

        count.Owner().At(Anchor.Center, 0, -400);
        Pilot.Step();
        Assert.Empty(Pilot.UnreadableTexts);
    }

    [Theory]
    [InlineData(-40, -20, 200, 60, false, true)] // over some of its words, as an offer's picture over a long name
    [InlineData(0, 0, 440, 160, false, false)] // over the whole of the label: a veil that hides it on purpose
    [InlineData(215, 50, 40, 40, false, false)] // a badge that only grazes the end of a line
    [InlineData(-40, -20, 200, 60, true, false)] // one card of a hand laid over the next
    public void A_picture_drawn_over_part_of_a_label_hides_its_letters(
        float x,
        float y,
        float width,
        float height,
        bool inCards,
        bool hides
    )
    {
        var card = Root.Box("Card").Add<ModalUI>().GameObject;
        var label = (inCards ? card.Box("First") : card)
            .Label(Styles.Label)
            .Sized(400, 120)
            .At(Anchor.Center);
        label.Wraps = true;
        label.Text = "Casket of the legendary hero";
        (inCards ? card.Box("Second") : card).Picture("ribbon").Sized(width, height).At(Anchor.Center, x, y);
        Pilot.Step();

        var faults = Pilot.UnreadableTexts;
        if (hides)
            Assert.StartsWith("Hidden in part under a picture: \"Casket", Assert.Single(faults));
        else
            Assert.Empty(faults);
    }

    private static Label Place(GameObject parent, string text, float offset)
    {
        var label = parent.Label(Styles.Label).Sized(400, 60).At(Anchor.Center, offset, offset);
        label.Text = text;
        return label;
    }
}
