/*
 * Drives the profile card through a simulated client: taps open popups, and assertions read either
 * the widgets or the account behind them. OpenOwn brings up the signed-in player's card, while
 * PublishedIcon asks the server for the icon that others receive, so a local choice can be told
 * from a published one. Replies arrive while the world drains, and a step then lets the screen
 * catch up. Restarts show which edits were stored.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The player's card and portrait, as the player edits them and as others see them.</summary>
public sealed class ProfileJourneys : HubTest
{
    private PlayerSummary OpenOwn()
    {
        // A popup left open could lie over the gizmo that opens the card, so those go first.
        Player.DismissPopups();
        Player.Tap(Player.Find<PlayerGizmo>().PlayerIcon.Button);
        return Player.Find<PlayerSummary>();
    }

    /// <summary>The icon definition that other players see of this one.</summary>
    private string PublishedIcon()
    {
        var pid = Player.Client.Run(() => WebAPI.Instance.PID)!;
        // The callback fills this when the drain delivers the reply, so it must not be read before
        // Drain. If no reply came it stays null and the method returns an empty string.
        string? icon = null;
        Player.Client.Run(() =>
            WebAPI.Instance.GetProfile([pid], getFullProfile: false, (_, records) => icon = records[0].Icon)
        );
        Player.World.Drain();
        Player.Step();
        return icon ?? "";
    }

    [Fact]
    public void The_hand_of_heroes_shows_every_card_whole_while_they_fit_and_overlaps_them_after()
    {
        // Before any grant the cards fit side by side: a step of at least one card width means
        // that no card covers its neighbour.
        var few = OpenOwn();
        Assert.All(Steps(few), step => Assert.True(step >= Width(few), $"{step}"));
        Player.ClosePopup();

        // Nine more heroes make the hand too wide. With two dollar signs in front, single braces
        // stay literal, so the first grant reads { Item = "seraphel" }.
        foreach (var hero in "seraphel nyxa isaura zahra oriel lucan tamsin pippa vesk".Split(' '))
            Player.Grant($$"""{ Item = "{{hero}}" }""");
        var summary = OpenOwn();
        // A step below 0.6 of the width means that neighbours overlap by more than 40%, and even
        // so the hand is wider than its frame.
        Assert.All(Steps(summary), step => Assert.True(step < Width(summary) * 0.6f, $"{step}"));
        Assert.True(Player.Client.Run(() => summary.HeroDex.panel.Width > summary.HeroDex.Rect.Width));

        // Measures from one left edge to the next, sorted by position so that child order does not
        // matter. Edges at 0, 100 and 250 give steps of 100 and 150. At least three cards are
        // required, because Assert.All passes on an empty array.
        float[] Steps(PlayerSummary shown) =>
            Player.Client.Run(() =>
            {
                var lefts = shown
                    .HeroDex.panel.GameObject.GetAllInChildren<HeroCard>()
                    .Select(card => card.Rect.ScreenRect().X)
                    .Order()
                    .ToList();
                Assert.True(lefts.Count >= 3);
                return lefts.Zip(lefts.Skip(1), (left, next) => next - left).ToArray();
            });

        float Width(PlayerSummary shown) =>
            Player.Client.Run(() =>
                shown.HeroDex.panel.GameObject.GetAllInChildren<HeroCard>().First().Rect.ScreenRect().Width
            );
    }

    [Fact]
    public void The_own_card_shows_the_whole_level_and_renames_and_keeps_a_memoir()
    {
        // The label drops the fraction: 12.75 reads Lv.12, where rounding would give 13.
        Player.Client.Run(() => Player.Account.Profile.Level = 12.75);
        var summary = OpenOwn();
        Player.Step();
        Assert.Equal("Lv.12", summary.LevelTextMesh.Text);
        Assert.True(summary.HeroDex.GameObject.IsActive);
        Assert.True(summary.ChangeNameButton.GameObject.IsActiveInHierarchy);
        // Until there is a memoir, its place invites one.
        Assert.True(Player.Shows("UI/PlayerSummary/Label/ChangeMemoir"));

        Player.Tap(summary.ChangeNameButton);
        var popup = Player.Find<TextInputPopup>();
        Player.Type(popup.InputField, "Rowan");
        Player.Tap(popup.ConfirmButton);
        Player.Tap(summary.ChangeMemoirButton);
        popup = Player.Find<TextInputPopup>();
        Player.Type(popup.InputField, "Off to the mountains.");
        Player.Tap(popup.ConfirmButton);
        Player.World.Drain();
        Player.Step();

        Assert.Equal(
            ("Rowan", "Off to the mountains."),
            (summary.NameTextMesh.Text, summary.MemoirTextMesh.Text)
        );
        Assert.False(Player.Shows("UI/PlayerSummary/Label/ChangeMemoir"));
        Assert.Equal("Rowan", Player.Find<PlayerGizmo>().NameTextMesh.Text);

        Player.Restart(away: TimeSpan.FromMinutes(2));
        summary = OpenOwn();
        Player.Step();
        Assert.Equal(
            ("Rowan", "Off to the mountains."),
            (summary.NameTextMesh.Text, summary.MemoirTextMesh.Text)
        );
    }

    [Fact]
    public void The_editor_keeps_each_choice_but_publishes_only_on_confirm()
    {
        var summary = OpenOwn();
        Player.Tap(summary.PlayerIcon.Button);
        var editor = Player.Find<ProfileEditor>();
        Player.Step();
        Assert.Equal("Wanderer's laurel", editor.LaurelNameTextMesh.Text);

        var hero = Player.Find<Ikon>(ikon => ikon.Object is Unit unit && unit.RootIdentifier == "brodrik");
        Player.Tap(hero);
        Player.Step();
        Assert.Equal("brodrik", Player.Account.Profile.Avatar);

        // Closing without Confirm keeps the choice, and the card shows it at once.
        Player.Tap(editor.CancelButton);
        Assert.False(editor.IsAlive());
        Player.Step();
        Assert.Equal("brodrik", Player.Account.Profile.Avatar);
        // The account already holds the new avatar while the server's copy does not: choosing and
        // publishing are separate steps.
        Assert.DoesNotContain("brodrik", PublishedIcon());

        Player.Tap(summary.PlayerIcon.Button);
        editor = Player.Find<ProfileEditor>();
        Player.Tap(editor.LaurelTab);
        // The laurel is granted with its tab already open, and the step lets the list show it
        // before the tap.
        Player.Grant("""{ Item = "laurel_silver" }""");
        Player.Step();
        Player.Tap(Player.Find<LaurelPicture>(laurel => laurel.Object?.RootIdentifier == "laurel_silver"));
        Player.Step();
        Assert.Equal("Silver laurel", editor.LaurelNameTextMesh.Text);

        // The close comes at once after publishing, however soon the player confirmed.
        Player.Tap(editor.ConfirmButton);
        // Checked before the drain, so the editor has to close without waiting for the server's
        // reply.
        Assert.False(editor.IsAlive());
        Player.World.Drain();

        Assert.Contains("brodrik", PublishedIcon());
        Player.Restart(away: TimeSpan.FromMinutes(1));
        Assert.Equal("laurel_silver", Player.Account.Profile.Laurel);
    }

    [Fact]
    public void Another_players_card_has_no_edit_buttons_and_ignores_a_tap_on_the_icon()
    {
        var other = Player.AnotherPlayer("Bob");
        var pid = other.Client.Run(() => WebAPI.Instance.PID)!;
        VOSK.Account? bob = null;
        // Import hands over the other account through its callback, so bob stays null until the
        // world drains.
        Player.Client.Run(() => Game.Account.Import(pid, found => bob = found));
        Player.World.Drain();
        Player.Step();
        Assert.NotNull(bob);

        var summary = Player.Client.Run(() => PlayerSummary.Open(bob!));
        Player.Step();
        Assert.Equal("Bob", summary.NameTextMesh.Text);
        Assert.False(summary.ChangeNameButton.GameObject.IsActiveInHierarchy);
        Assert.False(summary.ChangeMemoirButton.GameObject.IsActiveInHierarchy);
        Assert.False(summary.HeroDex.GameObject.IsActiveInHierarchy);
        // Bob wrote nothing, and the card does not ask this player to write for him.
        Assert.True(Player.Shows("UI/PlayerSummary/NoMemoir"));
        Assert.False(Player.Shows("UI/PlayerSummary/Label/ChangeMemoir"));

        Player.Tap(summary.PlayerIcon.Button);
        Assert.False(Player.Shows<ProfileEditor>());
    }
}
