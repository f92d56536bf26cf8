/*
 * Checks what the settings screen does to the running client, the settings file and the account.
 * Open reaches it through the sidebar, Slide moves a slider, StoredSettings reads the file as it
 * stands, and Store plants a file for the next start. Volume changes are heard at once, while
 * language, frame rate and quality wait for Confirm, so the checks look before and after it. Two
 * account tests hold back a server reply to catch the client between a request and its answer,
 * then release it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Notices;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The settings screen as a player uses it: what is heard at once, what waits for Confirm, and what is kept.</summary>
public sealed class SettingsJourneys : HubTest
{
    private Settings Open()
    {
        Player.Tap(Player.Find<Sidebar>().SettingsButton);
        return Player.Find<Settings>();
    }

    /// <summary>Sets a slider by a tap where its knob would stand at that fraction.</summary>
    private void Slide(Slider slider, float fraction)
    {
        // The knob's travel stops short of both ends by EndMargin, given in the slider's own units
        // and scaled here to the screen. A slider 400 wide with a margin of 20, drawn 200 wide
        // from x = 100, has a screen margin of 10; fraction 0.5 then lands at x = 200.
        var point = Player.Client.Run(() =>
        {
            var rect = slider.Rect.ScreenRect();
            var margin = rect.Width * slider.EndMargin / slider.Rect.Width;
            return new Vector2(
                float.Lerp(rect.X + margin, rect.X + rect.Width - margin, fraction),
                rect.Center.Y
            );
        });
        Player.TapAt(point);
    }

    /// <summary>
    /// Reads the file again on each call, so a check sees what is on disk at that moment and not
    /// what the client remembers.
    /// </summary>
    private JsonObject StoredSettings() =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Player.PathOf("settings.json")))!;

    private void Store(string json)
    {
        // The client takes the file in when it starts, so the restart has to follow the write.
        File.WriteAllText(Player.PathOf("settings.json"), json);
        Player.Restart();
    }

    [Fact]
    public void Volumes_are_heard_at_once_while_language_and_frame_rate_wait_for_confirm_and_are_kept()
    {
        var settings = Open();
        Slide(settings.MusicVolumeSlider, 0);
        Assert.Equal(0, Player.Client.Run(() => Mixer.Current.GetVolume(AudioBus.Music)), precision: 2);

        Player.Tap(settings.MaxFrameRateToggles[0]);
        Player.Tap(settings.QualityToggles[0]);
        Player.Tap(settings.LanguageDropdown);
        Player.Tap("Español");
        // Three choices are made by now, but the language and the cap still have their old values.
        Assert.Equal(("en", 60), Player.Client.Run(() => (Translations.Instance.Language, Host.FrameCap)));
        // Kept so that the last check can show it was not 0 already; without that, a quality of 0
        // after Confirm would prove nothing.
        var quality = Player.Client.Run(() => RenderPipeline.Current.QualityLevel);

        Player.Tap(settings.ConfirmButton);
        Assert.False(Player.Shows<Settings>());
        Assert.Equal(("es", 30), Player.Client.Run(() => (Translations.Instance.Language, Host.FrameCap)));
        Assert.Equal(("es", 30), ((string?)StoredSettings()["Language"], (int?)StoredSettings()["MaxFPS"]));
        Assert.Equal(0, Player.Client.Run(() => RenderPipeline.Current.QualityLevel));
        Assert.NotEqual(0, quality);

        Player.Restart();
        settings = Open();
        Assert.True(settings.MaxFrameRateToggles[0].IsOn);
        Assert.Equal(0, settings.MusicVolumeSlider.Value, precision: 2);
        Assert.Equal("Español", settings.LanguageDropdown.Selected?.Text);
        Assert.True(Player.Shows("Ajustes"));
    }

    [Fact]
    public void A_new_language_rewrites_the_hubs_stage_and_level_at_once()
    {
        var settings = Open();
        Player.Tap(settings.LanguageDropdown);
        Player.Tap("Español");
        Player.Tap(settings.ConfirmButton);

        var (tavern, gizmo) = (Player.Find<Tavern>(), Player.Find<PlayerGizmo>());
        // The step lets the hub behind the closed popup write its labels again; no restart or
        // change of scene comes between.
        Player.Step();
        Assert.Equal(("Fase 1-1", "Nv.1"), (tavern.CampaignProgressTextMesh!.Text, gizmo.LevelTextMesh.Text));
    }

    [Fact]
    public void A_new_language_rewrites_the_numbers_on_screen_at_once_and_back_again()
    {
        Player.Grant("{ Currency = 'GLD', Amount = 1234567 }");
        // Past the first stages, where the hub shows its idle chest.
        Player.Script("Tracker.Set('Scenario', 1003)");
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Resources");
        string Gold() =>
            Player.Client.Run(() =>
                Player.All<CurrencyCard>().First(card => card.Currency == "GLD").QuantityTextMesh.Text
            );
        string Gauge() => Player.Find<CurrencyGauge>(gauge => gauge.Currency == "GLD").CurrencyTextMesh.Text;
        // The hub's level bar and idle chest stay on screen under the settings, and write a share as the language does.
        (string, string) Shares() =>
            Player.Client.Run(() =>
                (
                    Player.Find<PlayerGizmo>().LevelProgressBar.Caption!.Text,
                    Player.Find<Tavern>().IdleCollectButton.PercentageTextMesh.Text
                )
            );
        // The balance is read back and not assumed, since the account may have held gold before
        // the grant. Seven digits are required because the slices cut them as 1, 3 and 3: 1234567
        // gives 1,234,567.
        var digits = Player.Balance("GLD").ToString("0", CultureInfo.InvariantCulture);
        Assert.Equal(7, digits.Length);
        Assert.Equal($"{digits[0]},{digits[1..4]},{digits[4..]}", Gold());

        // Spanish comes first, as the client starts in English; English after it shows that the
        // way back works too.
        foreach (
            var (name, decimalMark, groupMark, share) in new[]
            {
                ("Español", ',', '.', " %"),
                ("English", '.', ',', "%"),
            }
        )
        {
            Player.Tap("UI/Hub/Tavern");
            var settings = Open();
            Player.Tap(settings.LanguageDropdown);
            Player.Tap(name);
            Player.Tap(settings.ConfirmButton);
            Player.Step();
            // Seven digits shorten to millions with two decimals, such as 1,23M in Spanish and
            // 1.23M in English. The backslash before the mark keeps the English point from
            // matching any character.
            Assert.Matches($@"^\d\{decimalMark}\d\dM$", Gauge());
            var (level, chest) = Shares();
            Assert.Matches($@"^\d+{share}$", level);
            Assert.Matches($@"^\d+{share}$", chest);

            Player.Tap("UI/Hub/Inventory");
            Player.Tap("UI/Inventory/Resources");
            Player.Step();
            Assert.Equal($"{digits[0]}{groupMark}{digits[1..4]}{groupMark}{digits[4..]}", Gold());
        }
    }

    [Fact]
    public void The_tavern_opens_the_same_screen_above_the_hubs_own_popups()
    {
        Player.Tap(Player.Find<Tavern>().SettingsButton);
        var settings = Player.Find<Settings>();
        Assert.True(settings.OptionsTab.Selected);
        Assert.NotEqual(
            Player.Client.Run(() => Player.Find<Sidebar>().GameObject.Layer),
            Player.Client.Run(() => settings.GameObject.Layer)
        );
    }

    [Fact]
    public void The_options_page_leads_to_the_rating_prompt()
    {
        Player.Tap(Open().RateButton);
        Assert.True(Player.Shows<RateApp>());
    }

    [Fact]
    public void Closing_without_confirm_keeps_the_file_as_it_was()
    {
        // The whole text is compared, so even a rewrite with the same values in another form would
        // fail.
        var before = File.ReadAllText(Player.PathOf("settings.json"));
        var settings = Open();
        Player.Tap(settings.QualityToggles[0]);
        Player.Tap(settings.MaxFrameRateToggles[0]);
        Player.ClosePopup();

        Assert.Equal(before, File.ReadAllText(Player.PathOf("settings.json")));
    }

    /// <summary>
    /// Toggle 0 stands for 30 frames and toggle 1 for 60. A cap of 45 is not on offer and falls to
    /// 30; quality 99 is held to the last index, 3, and -4 to the first, 0.
    /// </summary>
    [Theory]
    [InlineData("""{"Language":"en","MaxFPS":45,"Quality":99}""", 0, 3)]
    [InlineData("""{"Language":"en","MaxFPS":60,"Quality":-4}""", 1, 0)]
    public void Stored_values_out_of_range_open_on_the_nearest_choice(
        string file,
        int frameToggle,
        int quality
    )
    {
        Store(file);
        var settings = Open();

        Assert.Equal(frameToggle, settings.MaxFrameRateToggles.FindIndex(toggle => toggle.IsOn));
        Assert.Equal(quality, settings.QualityToggles.FindIndex(toggle => toggle.IsOn));
        // FindIndex stops at the first toggle that is on, so this rules out a second one.
        Assert.Single(settings.QualityToggles, toggle => toggle.IsOn);

        // The toggles switched on at opening write their values back, so an unlisted cap becomes 30.
        Assert.Equal(
            (frameToggle == 0 ? 30 : 60, quality),
            Player.Client.Run(() => (SettingsHub.Instance.MaxFPS, SettingsHub.Instance.Quality))
        );
    }

    [Fact]
    public void A_language_that_is_not_listed_shows_the_first_and_stays_stored_until_one_is_picked()
    {
        // Takes English out of the list, so the stored "en" matches no entry and Spanish moves to
        // the front.
        Player.Script("table.remove(tbl_localizations, 1)");
        var settings = Open();
        Assert.Equal("Español", settings.LanguageDropdown.Selected?.Text);

        // Every slider change applies all, but the language has not been changed.
        Slide(settings.SFXVolumeSlider, 0.5f);
        Player.Tap(settings.ConfirmButton);
        Assert.Equal("en", (string?)StoredSettings()["Language"]);
    }

    [Fact]
    public void The_account_is_linked_once_the_sign_in_and_the_bind_succeed()
    {
        var settings = Open();
        Player.Tap(settings.AccountTab);
        Assert.True(settings.AccountLinkingPanel.IsActiveInHierarchy);
        Assert.Equal(Player.Client.Run(() => WebAPI.Instance.PID), settings.PIDTextMesh.Text);

        // The UID is hidden until asked for: the same button shows it, turns its own caption to
        // Hide, and hides it again.
        Player.Tap(settings.UIDButton);
        Assert.Equal(Player.Client.Run(() => WebAPI.Instance.UID), settings.UIDTextMesh.Text);
        Assert.True(settings.UIDTextMesh.GameObject.IsActiveInHierarchy);
        Assert.Equal("Hide", settings.UIDButton.Caption().Text);
        Player.Tap(settings.UIDButton);
        Assert.False(settings.UIDTextMesh.GameObject.IsActiveInHierarchy);

        // The row can be kept across the failed attempt, since that leaves the screen open. After
        // the link succeeds the settings are gone and have to be opened anew.
        var google = settings.SignInProviders.Single(row => row.Provider == WebAPI.SignInProvider.Google);
        Player.Tap(google.LinkButton);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Player.Tap("UI/StandIn/Fail");
        Assert.True(Player.Shows("UI/Settings/Label/SignInFailed"));
        Assert.True(settings.IsAlive());
        Player.ClosePopup();

        // A frame-rate cap chosen on the way is kept as Confirm keeps it, since the link closes the screen.
        Player.Tap(settings.OptionsTab);
        Player.Tap(settings.MaxFrameRateToggles[0]);
        Player.Tap(settings.AccountTab);
        Player.Tap(google.LinkButton);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Player.Tap("UI/StandIn/SignIn/Accept");
        // The bind is a request to the server, and its reply, delivered by the drain, is what
        // closes the settings.
        Player.World.Drain();
        Player.Step();
        Assert.True(Player.Shows("UI/Settings/Label/LinkSucceeded"));
        Assert.False(settings.IsAlive());
        Player.ClosePopup();
        Assert.Equal(30, (int?)StoredSettings()["MaxFPS"]);
        Assert.Equal(30, Player.Client.Run(() => Host.FrameCap));

        settings = Open();
        Player.Tap(settings.AccountTab);
        Assert.True(settings.AccountLinkedPanel.IsActiveInHierarchy);
        // Exactly one row carries the linked icon. In provider order it comes last, which is why
        // the caption that differs below is the third.
        Assert.Equal(
            [WebAPI.SignInProvider.Google],
            settings.SignInProviders.Where(row => row.LinkedIcon.IsActive).Select(row => row.Provider)
        );
        // The linked row offers to sign in anew, not a link that is made already.
        Assert.Equal(
            ["Link", "Link", "Sign in again"],
            Player.Client.Run(() =>
                settings
                    .SignInProviders.OrderBy(row => row.Provider)
                    .Select(row => row.LinkButton.GameObject.GetInChildren<Label>()!.Text)
                    .ToList()
            )
        );
    }

    [Fact]
    public void Closing_the_account_forgets_it_on_this_device_only()
    {
        // Read while the account is still open, to show at the end that there was an ID to forget.
        var uid = Player.Client.Run(() => WebAPI.Instance.UID);
        var settings = Open();
        Player.Tap(settings.AccountTab);
        Player.Tap(settings.CloseAccountButton);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
        Assert.Equal("Lobby", Player.Scene);

        Player.Tap(settings.CloseAccountButton);
        var confirm = Player.Find<MessageBox>().ConfirmButton!;
        Assert.Equal(
            ("button-danger", "Close account"),
            Player.Client.Run(() =>
                (confirm.Get<Image>()!.Sprite!.Name, confirm.GameObject.GetInChildren<Label>()!.Text)
            )
        );
        Player.Tap(confirm);
        Player.Step(2);

        Assert.Equal("AccountClosed", Player.Scene);
        var config = JsonNode.Parse(File.ReadAllText(Player.PathOf("config.json")))!;
        // An ID that is missing and one that is empty both count as forgotten.
        Assert.Equal("", (string?)config["uid"] ?? "");
        Assert.NotNull(uid);

        // The farewell leads back to the title, where another account begins or this one returns by its ID.
        Player.Tap("UI/AccountClosed/Again");
        Player.Until(() => Player.Scene == "Launch");
    }

    [Fact]
    public void Closing_the_account_first_saves_what_the_player_did_last()
    {
        var settings = Open();
        Player.Tap(settings.AccountTab);
        // With its reply held, the save of the grant that follows cannot finish, so changes are
        // still unsaved when the closing begins.
        Player.Client.Network.HoldReplies(Paths.SetDataEx);
        Player.Grant("{ Currency = 'GLD', Amount = 123 }");

        Player.Tap(settings.CloseAccountButton);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Player.Wait(2);
        // Two seconds on, the closing still waits for the save; it goes through after the reply is
        // released.
        Assert.Equal("Lobby", Player.Scene);

        Player.Client.Network.ReleaseReplies();
        Player.Wait(1);
        Assert.Equal("AccountClosed", Player.Scene);
        Assert.False(Player.Client.Run(() => Game.Account.SignedIn.HasUnsavedChanges));
    }

    [Fact]
    public void Closing_the_account_goes_on_when_a_link_made_just_before_closes_the_settings()
    {
        var settings = Open();
        Player.Tap(settings.AccountTab);
        // The reply to the bind is held so that two actions are under way at once: the link, which
        // closes the settings when it succeeds, and the closing of the account, started from that
        // same screen.
        Player.Client.Network.HoldReplies(Paths.Bind);
        Player.Tap(
            settings.SignInProviders.Single(row => row.Provider == WebAPI.SignInProvider.Google).LinkButton
        );
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Player.Tap("UI/StandIn/SignIn/Accept");

        Player.Tap(settings.CloseAccountButton);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Player.Wait(1);
        Player.Client.Network.ReleaseReplies();
        Player.Wait(1);
        // The link has closed the settings by now. The closing of the account must not depend on
        // that screen and has to reach its end without it.
        Assert.False(settings.IsAlive());

        Player.Wait(2);
        Assert.Equal("AccountClosed", Player.Scene);
        // No waiting state may be left over from the screen that went away.
        Assert.False(Player.Client.Run(() => Director.IsWaiting));
    }
}
