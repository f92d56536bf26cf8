/*
 * Drives the basic controls by pointer and keyboard, then reads back their values and the texts on
 * the screen. The tests build their own control under Root, so none depends on what another has
 * left behind.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Tests.Ui;

public class ControlTests : UiTest
{
    [Fact]
    public void A_group_keeps_exactly_one_choice()
    {
        var row = Root.Row();
        var group = row.Add<ToggleGroup>();
        List<string> changes = [];
        foreach (var name in new[] { "Age", "Level" })
            row.Chip(name, group).Changed += isOn => changes.Add($"{name} {isOn}");

        Pilot.Tap("Age");
        Pilot.Tap("Level");
        Pilot.Tap("Level");

        // The old choice reports off before the new one reports on. The second tap on Level adds
        // nothing, so a chosen chip can't be switched off by tapping it.
        Assert.Equal(["Age True", "Age False", "Level True"], changes);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_stops_at_its_ends()
    {
        var slider = Root.Slider();
        Pilot.Tap(slider);
        Assert.Equal(0.5f, slider.Value, 0.01f);

        Pilot.Drag(Screen.Size / 2, new Vector2(Screen.Width, 0));
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void A_long_drop_down_at_the_bottom_of_the_screen_can_be_picked_from()
    {
        var dropdown = Root.Dropdown().At(Anchor.Bottom);
        dropdown.Options = [.. Enumerable.Range(0, 30).Select(i => new DropdownOption($"Option {i}"))];

        Pilot.Tap(dropdown);
        Pilot.Tap("Option 29");

        Assert.Equal(29, dropdown.Value);
        // Only the caption is left, so picking an option has also closed the list.
        Assert.Equal(["Option 29"], Pilot.Texts);
    }

    [Fact]
    public void A_field_edits_whole_letters_and_pastes_one_line_within_its_limit()
    {
        var field = Root.Input();
        field.MaxLength = 10;
        // The e and its combining accent are two chars but one letter. Left steps over the o, and
        // a single Backspace removes both chars.
        Pilot.Type(field, "Ne\u0301o");

        Pilot.Send(InputEvent.Press(Key.Left));
        Pilot.Send(InputEvent.Press(Key.Backspace));
        Assert.Equal("No", field.Text);

        // The caret stands after N, so Shift+End selects the o and the paste replaces it. The line
        // break drops out, and "Nyxa of the Vale" is cut at ten characters.
        Pilot.Send(InputEvent.Press(Key.End, KeyModifiers.Shift));
        Host.Clipboard = "yx\na of the Vale";
        Pilot.Send(InputEvent.Press(Key.V, KeyModifiers.Control));
        Assert.Equal("Nyxa of th", field.Text);

        // A tap in the corner takes the focus away, so the typing that follows must not reach the
        // field.
        Pilot.TapAt(Vector2.One);
        Pilot.Send(InputEvent.Typed("lost"));
        Assert.Equal("Nyxa of th", field.Text);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        var field = Root.Input();
        field.ContentType = InputContentType.Password;
        Pilot.Type(field, "abc");
        Pilot.Send(InputEvent.Press(Key.A, KeyModifiers.Control));
        Pilot.Send(InputEvent.Press(Key.C, KeyModifiers.Control));

        Assert.Equal(["•••"], Pilot.Texts);
        Assert.Equal("", Host.Clipboard);
    }
}
