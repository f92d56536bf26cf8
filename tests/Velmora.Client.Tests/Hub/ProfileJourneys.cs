using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The player's card and portrait, as the player edits them and as others see them.</summary>
public sealed class ProfileJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private PlayerSummary OpenOwn()
    {
        _game.DismissPopups();
        _game.Tap(_game.Find<PlayerGizmo>().PlayerIcon.Button);
        return _game.Find<PlayerSummary>();
    }

    /// <summary>The icon definition that other players see of this one.</summary>
    private string PublishedIcon()
    {
        var pid = _game.Client.Run(() => WebAPI.Instance.PID)!;
        string? icon = null;
        _game.Client.Run(() =>
            WebAPI.Instance.GetProfile([pid], getFullProfile: false, (_, records) => icon = records[0].Icon)
        );
        _game.World.Drain();
        _game.Step();
        return icon ?? "";
    }

    [Fact]
    public void The_hand_of_heroes_shows_every_card_whole_while_they_fit_and_overlaps_them_after()
    {
        var few = OpenOwn();
        Assert.All(Steps(few), step => Assert.True(step >= Width(few), $"{step}"));
        _game.ClosePopup();

        foreach (var hero in "seraphel nyxa isaura zahra oriel lucan tamsin pippa vesk".Split(' '))
            _game.Grant($$"""{ Item = "{{hero}}" }""");
        var summary = OpenOwn();
        Assert.All(Steps(summary), step => Assert.True(step < Width(summary) * 0.6f, $"{step}"));
        Assert.True(_game.Client.Run(() => summary.HeroDex.panel.Width > summary.HeroDex.Rect.Width));

        float[] Steps(PlayerSummary shown) =>
            _game.Client.Run(() =>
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
            _game.Client.Run(() =>
                shown.HeroDex.panel.GameObject.GetAllInChildren<HeroCard>().First().Rect.ScreenRect().Width
            );
    }

    [Fact]
    public void The_own_card_shows_the_whole_level_and_renames_and_keeps_a_memoir()
    {
        _game.Client.Run(() => _game.Account.Profile.Level = 12.75);
        var summary = OpenOwn();
        _game.Step();
        Assert.Equal("Lv.12", summary.LevelTextMesh.Text);
        Assert.True(summary.HeroDex.GameObject.IsActive);
        Assert.True(summary.ChangeNameButton.GameObject.IsActiveInHierarchy);

        _game.Tap(summary.ChangeNameButton);
        var popup = _game.Find<TextInputPopup>();
        _game.Type(popup.InputField, "Rowan");
        _game.Tap(popup.ConfirmButton);
        _game.Tap(summary.ChangeMemoirButton);
        popup = _game.Find<TextInputPopup>();
        _game.Type(popup.InputField, "Off to the mountains.");
        _game.Tap(popup.ConfirmButton);
        _game.World.Drain();
        _game.Step();

        Assert.Equal(
            ("Rowan", "Off to the mountains."),
            (summary.NameTextMesh.Text, summary.MemoirTextMesh.Text)
        );
        Assert.Equal("Rowan", _game.Find<PlayerGizmo>().NameTextMesh.Text);

        _game.Restart(away: TimeSpan.FromMinutes(2));
        summary = OpenOwn();
        _game.Step();
        Assert.Equal(
            ("Rowan", "Off to the mountains."),
            (summary.NameTextMesh.Text, summary.MemoirTextMesh.Text)
        );
    }

    [Fact]
    public void The_editor_keeps_each_choice_but_publishes_only_on_confirm()
    {
        var summary = OpenOwn();
        _game.Tap(summary.PlayerIcon.Button);
        var editor = _game.Find<ProfileEditor>();
        _game.Step();
        Assert.Equal("Wanderer's laurel", editor.LaurelNameTextMesh.Text);

        var hero = _game.Find<Ikon>(ikon => ikon.Object is Unit unit && unit.RootIdentifier == "brodrik");
        _game.Tap(hero);
        _game.Step();
        Assert.Equal("brodrik", _game.Account.Profile.Avatar);

        // Closing without Confirm keeps the choice, and the card shows it at once.
        _game.Tap(editor.CancelButton);
        Assert.False(editor.IsAlive());
        _game.Step();
        Assert.Equal("brodrik", _game.Account.Profile.Avatar);
        Assert.DoesNotContain("brodrik", PublishedIcon());

        _game.Tap(summary.PlayerIcon.Button);
        editor = _game.Find<ProfileEditor>();
        _game.Tap(editor.LaurelTab);
        _game.Grant("""{ Item = "laurel_silver" }""");
        _game.Step();
        _game.Tap(_game.Find<Ikon>(ikon => ikon.Object?.RootIdentifier == "laurel_silver"));
        _game.Step();
        Assert.Equal("Silver laurel", editor.LaurelNameTextMesh.Text);

        // The close comes at once after publishing, however soon the player confirmed.
        _game.Tap(editor.ConfirmButton);
        Assert.False(editor.IsAlive());
        _game.World.Drain();

        Assert.Contains("brodrik", PublishedIcon());
        _game.Restart(away: TimeSpan.FromMinutes(1));
        Assert.Equal("laurel_silver", _game.Account.Profile.Laurel);
    }

    [Fact]
    public void Another_players_card_has_no_edit_buttons_and_ignores_a_tap_on_the_icon()
    {
        var other = _game.AnotherPlayer("Bob");
        var pid = other.Client.Run(() => WebAPI.Instance.PID)!;
        VOSK.Account? bob = null;
        _game.Client.Run(() => Game.Account.Import(pid, found => bob = found));
        _game.World.Drain();
        _game.Step();
        Assert.NotNull(bob);

        var summary = _game.Client.Run(() => PlayerSummary.Open(bob!));
        _game.Step();
        Assert.Equal("Bob", summary.NameTextMesh.Text);
        Assert.False(summary.ChangeNameButton.GameObject.IsActiveInHierarchy);
        Assert.False(summary.ChangeMemoirButton.GameObject.IsActiveInHierarchy);
        Assert.False(summary.HeroDex.GameObject.IsActiveInHierarchy);

        _game.Tap(summary.PlayerIcon.Button);
        Assert.False(_game.Shows<ProfileEditor>());
    }
}
