/*
 * Checks what a dialog does with an answer: whether it runs its callback, closes, or stays open
 * with a warning. The tests press its buttons or its frame and compare the callbacks' results with
 * IsAlive, so both a repeated action and a dialog left open would show. One test looks at the size
 * of an appended row instead.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Tests.Ui;

public sealed class DialogTests : UiTest
{
    [Fact]
    public void A_confirmation_acts_once_and_only_when_its_validator_agrees()
    {
        var (tries, actions) = (0, 0);
        var dialog = MessageBox.Confirm("Craft", "Spend {everything}?", () => actions++);
        // Refuses the first try and agrees from the second on, so the tap below leaves the dialog
        // open.
        dialog.ConfirmationValidator = () => ++tries > 1;
        Assert.True(Pilot.Shows("Spend {everything}?"));

        Pilot.Tap(dialog.ConfirmButton!);
        Assert.True(dialog.IsAlive());
        // Two submits with no step between them: the first acts and closes, and the second must
        // not act again.
        dialog.ConfirmButton!.Submit();
        dialog.ConfirmButton.Submit();

        Assert.Equal((1, false), (actions, dialog.IsAlive()));
    }

    [Fact]
    public void Closing_through_the_frame_is_no_answer()
    {
        var answers = 0;
        var dialog = MessageBox.Confirm("Craft", "Sure?", () => answers++);
        // Both answers raise the same counter, so zero shows that neither confirm nor cancel was
        // called.
        dialog.onCancel += () => answers++;

        Pilot.ClosePopup();

        Assert.Equal((0, false), (answers, dialog.IsAlive()));
    }

    [Fact]
    public void A_ready_row_keeps_its_height_and_gets_the_content_width()
    {
        var dialog = MessageBox.Confirm("Craft", null, () => { });
        var row = Root.Child("Row").Sized(100, 170);

        dialog.AppendUI(row);
        Pilot.Step();

        Assert.Equal(new Vector2(dialog.ContentAreaWidth, 170), row.Rect.Size);
    }

    /// <summary>
    /// With limits of 2 and 8, "a" is one letter short and "abcdefghi" one too long, while "a
    /// troll" has 7 and reaches the censor. An expected null means that the text is refused and the
    /// popup stays open.
    /// </summary>
    [Theory]
    [InlineData("a", TextInputPopup.CensorModes.None, null, "UI/Warning/InputTextTooShort")]
    [InlineData("abcdefghi", TextInputPopup.CensorModes.None, null, "UI/Warning/InputTextTooLong")]
    [InlineData(
        "a troll",
        TextInputPopup.CensorModes.Block,
        null,
        "UI/Warning/InputTextContainsCensoredWords"
    )]
    [InlineData("a troll", TextInputPopup.CensorModes.Filter, "a *****", null)]
    [InlineData("a troll", TextInputPopup.CensorModes.None, "a troll", null)]
    public void Typed_text_is_held_to_its_length_and_the_censor(
        string typed,
        TextInputPopup.CensorModes mode,
        string? expected,
        string? warning
    )
    {
        StringCensor.Instance.Add("troll");
        string? accepted = null;
        var popup = Director.InstantiateUI<TextInputPopup>(
            TextInputPopup.Template,
            Director.CanvasTypes.Popup
        );
        (popup.MinimumLength, popup.MaximumLength, popup.CensorMode) = (2, 8, mode);
        popup.OnConfirm += text => accepted = text;

        Pilot.Type(popup.InputField, typed);
        Pilot.Tap(popup.ConfirmButton);

        Assert.Equal((expected, expected is null), (accepted, popup.IsAlive()));
        Assert.True(warning is null || Pilot.Shows(warning));
    }
}
