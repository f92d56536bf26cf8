using Velmora.Client.Ui;

namespace Velmora.Client.Tests.Ui;

public class ReadingCheckTests : UiTest
{
    [Fact]
    public void Small_letters_and_letters_on_letters_are_faults_unless_a_panel_lies_between()
    {
        var screen = Root.Box("Screen");
        var name = Place(screen, "Brodrik", 0);
        Place(screen, "Level 10", 12);
        var small = Place(screen, "Lv", -300);
        small.Transform.LocalScale = new Vector3(0.8f);
        Place(Root.Box("Popup"), "Tamsin", 6);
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

    private static Label Place(GameObject parent, string text, float offset)
    {
        var label = parent.Label(Styles.Label).Sized(400, 60).At(Anchor.Center, offset, offset);
        label.Text = text;
        return label;
    }
}
