/*
 * Sends Escape against stacked windows and against a focused text field, checking that each press
 * undoes a single layer. Escape presses the key and steps the player twice; where closing takes
 * longer, the tests poll with Until before they look at what lies beneath.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>Escape does what the frontmost back or close button does, and nothing where there is none.</summary>
public sealed class EscapeKeyJourneys : HubTest
{
    [Fact]
    public void Escape_closes_the_window_on_top_then_leaves_the_screen_under_it_and_then_does_nothing()
    {
        Player.Tap("UI/Hub/Sanctum");
        var sanctum = Player.Find<Sanctum>();
        Player.Tap("Help");
        Player.Wait(1.1);
        Assert.False(Player.Client.Run(() => Director.IsCanvasEmpty(Director.CanvasTypes.Popup)));

        Escape();
        Player.Until(() => Player.Client.Run(() => Director.IsCanvasEmpty(Director.CanvasTypes.Popup)));
        Assert.True(Player.Client.Run(() => sanctum.GameObject.IsActiveInHierarchy));

        Escape();
        // The screen may be destroyed or only hidden. IsAlive is asked first so that the
        // GameObject of a destroyed screen is not read.
        Player.Until(() => !sanctum.IsAlive() || !sanctum.GameObject.IsActiveInHierarchy);
        var tavern = Player.Find<Tavern>();

        Escape();
        // A second passes so that a delayed reaction to the third press would show before the
        // tavern is checked.
        Player.Wait(1);
        Assert.True(Player.Client.Run(() => tavern.GameObject.IsActiveInHierarchy));
        Assert.True(Player.Client.Run(() => Director.IsCanvasEmpty(Director.CanvasTypes.Popup)));
    }

    [Fact]
    public void Escape_in_a_text_field_only_leaves_the_field()
    {
        Player.Tap(Player.Find<PlayerGizmo>().PlayerIcon.Button);
        Player.Tap(Player.Find<PlayerSummary>().ChangeNameButton);
        var popup = Player.Find<TextInputPopup>();
        Player.Wait(1.1);
        Player.Tap(popup.InputField);
        Assert.True(Player.Client.Run(() => popup.InputField.IsFocused));

        Escape();
        Assert.False(Player.Client.Run(() => popup.InputField.IsFocused));
        Assert.True(popup.IsAlive());

        // With the focus gone, the same key now closes the popup and leaves the summary under it
        // open.
        Escape();
        Player.Until(() => !popup.IsAlive());
        Assert.True(Player.Shows<PlayerSummary>());
    }

    private void Escape()
    {
        Player.Send(InputEvent.Press(Key.Escape));
        Player.Step(2);
    }
}
