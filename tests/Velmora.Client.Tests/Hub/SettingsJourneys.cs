using System.Text.Json.Nodes;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The settings screen as a player uses it: what is heard at once, what waits for Confirm, and what is kept.</summary>
public sealed class SettingsJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private Settings Open()
    {
        _game.Tap(_game.Find<Sidebar>().SettingsButton);
        return _game.Find<Settings>();
    }

    /// <summary>Sets a slider by a tap where its knob would stand at that fraction.</summary>
    private void Slide(Slider slider, float fraction)
    {
        var point = _game.Client.Run(() =>
        {
            var rect = slider.Rect.ScreenRect();
            var margin = rect.Width * slider.EndMargin / slider.Rect.Width;
            return new Vector2(
                float.Lerp(rect.X + margin, rect.X + rect.Width - margin, fraction),
                rect.Center.Y
            );
        });
        _game.TapAt(point);
    }

    private JsonObject StoredSettings() =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(_game.PathOf("settings.json")))!;

    private void Store(string json)
    {
        File.WriteAllText(_game.PathOf("settings.json"), json);
        _game.Restart();
    }

    [Fact]
    public void Volumes_are_heard_at_once_while_language_and_frame_rate_wait_for_confirm_and_are_kept()
    {
        var settings = Open();
        Slide(settings.MusicVolumeSlider, 0);
        Assert.Equal(0, _game.Client.Run(() => Mixer.Current.GetVolume(AudioBus.Music)), precision: 2);

        _game.Tap(settings.MaxFrameRateToggles[0]);
        _game.Tap(settings.QualityToggles[0]);
        _game.Tap(settings.LanguageDropdown);
        _game.Tap("Español");
        Assert.Equal(("en", 60), _game.Client.Run(() => (Translations.Instance.Language, Host.FrameCap)));
        var quality = _game.Client.Run(() => RenderPipeline.Current.QualityLevel);

        _game.Tap(settings.ConfirmButton);
        Assert.False(_game.Shows<Settings>());
        Assert.Equal(("es", 30), _game.Client.Run(() => (Translations.Instance.Language, Host.FrameCap)));
        Assert.Equal(("es", 30), ((string?)StoredSettings()["Language"], (int?)StoredSettings()["MaxFPS"]));
        Assert.Equal(0, _game.Client.Run(() => RenderPipeline.Current.QualityLevel));
        Assert.NotEqual(0, quality);

        _game.Restart();
        settings = Open();
        Assert.True(settings.MaxFrameRateToggles[0].IsOn);
        Assert.Equal(0, settings.MusicVolumeSlider.Value, precision: 2);
        Assert.Equal("Español", settings.LanguageDropdown.Selected?.Text);
        Assert.True(_game.Shows("Ajustes"));
    }

    [Fact]
    public void A_new_language_rewrites_the_hubs_stage_and_level_at_once()
    {
        var settings = Open();
        _game.Tap(settings.LanguageDropdown);
        _game.Tap("Español");
        _game.Tap(settings.ConfirmButton);

        var (tavern, gizmo) = (_game.Find<Tavern>(), _game.Find<PlayerGizmo>());
        _game.Step();
        Assert.Equal(("Fase 1-1", "Nv.1"), (tavern.CampaignProgressTextMesh!.Text, gizmo.LevelTextMesh.Text));
    }

    [Fact]
    public void The_tavern_opens_the_same_screen_above_the_hubs_own_popups()
    {
        _game.Tap(_game.Find<Tavern>().SettingsButton);
        var settings = _game.Find<Settings>();
        Assert.True(settings.OptionsTab.Selected);
        Assert.NotEqual(
            _game.Client.Run(() => _game.Find<Sidebar>().GameObject.Layer),
            _game.Client.Run(() => settings.GameObject.Layer)
        );
    }

    [Fact]
    public void The_options_page_leads_to_the_rating_prompt()
    {
        _game.Tap(Open().RateButton);
        Assert.True(_game.Shows<RateApp>());
    }

    [Fact]
    public void Closing_without_confirm_keeps_the_file_as_it_was()
    {
        var before = File.ReadAllText(_game.PathOf("settings.json"));
        var settings = Open();
        _game.Tap(settings.QualityToggles[0]);
        _game.Tap(settings.MaxFrameRateToggles[0]);
        _game.ClosePopup();

        Assert.Equal(before, File.ReadAllText(_game.PathOf("settings.json")));
    }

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
        Assert.Single(settings.QualityToggles, toggle => toggle.IsOn);

        // The toggles switched on at opening write their values back, so an unlisted cap becomes 30.
        Assert.Equal(
            (frameToggle == 0 ? 30 : 60, quality),
            _game.Client.Run(() => (SettingsHub.Instance.MaxFPS, SettingsHub.Instance.Quality))
        );
    }

    [Fact]
    public void A_language_that_is_not_listed_shows_the_first_and_stays_stored_until_one_is_picked()
    {
        _game.Script("table.remove(tbl_localizations, 1)");
        var settings = Open();
        Assert.Equal("Español", settings.LanguageDropdown.Selected?.Text);

        // Every slider change applies all, but the language has not been changed.
        Slide(settings.SFXVolumeSlider, 0.5f);
        _game.Tap(settings.ConfirmButton);
        Assert.Equal("en", (string?)StoredSettings()["Language"]);
    }

    [Fact]
    public void The_account_is_linked_once_the_sign_in_and_the_bind_succeed()
    {
        var settings = Open();
        _game.Tap(settings.AccountTab);
        Assert.True(settings.AccountLinkingPanel.IsActiveInHierarchy);
        Assert.Equal(_game.Client.Run(() => WebAPI.Instance.PID), settings.PIDTextMesh.Text);

        _game.Tap(settings.UIDButton);
        Assert.Equal(_game.Client.Run(() => WebAPI.Instance.UID), settings.UIDTextMesh.Text);
        Assert.True(settings.UIDTextMesh.GameObject.IsActiveInHierarchy);
        Assert.Equal("Hide", settings.UIDButton.Caption().Text);
        _game.Tap(settings.UIDButton);
        Assert.False(settings.UIDTextMesh.GameObject.IsActiveInHierarchy);

        var google = settings.SignInProviders.Single(row => row.Provider == WebAPI.SignInProvider.Google);
        _game.Tap(google.LinkButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.Tap("UI/StandIn/Fail");
        Assert.True(_game.Shows("UI/Settings/Label/SignInFailed"));
        Assert.True(settings.IsAlive());
        _game.ClosePopup();

        _game.Tap(google.LinkButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.Tap("UI/StandIn/SignIn/Accept");
        _game.World.Drain();
        _game.Step();
        Assert.True(_game.Shows("UI/Settings/Label/LinkSucceeded"));
        Assert.False(settings.IsAlive());
        _game.ClosePopup();

        settings = Open();
        _game.Tap(settings.AccountTab);
        Assert.True(settings.AccountLinkedPanel.IsActiveInHierarchy);
        Assert.Equal(
            [WebAPI.SignInProvider.Google],
            settings.SignInProviders.Where(row => row.LinkedIcon.IsActive).Select(row => row.Provider)
        );
    }

    [Fact]
    public void Closing_the_account_forgets_it_on_this_device_only()
    {
        var uid = _game.Client.Run(() => WebAPI.Instance.UID);
        var settings = Open();
        _game.Tap(settings.AccountTab);
        _game.Tap(settings.CloseAccountButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
        Assert.Equal("Lobby", _game.Scene);

        _game.Tap(settings.CloseAccountButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.Step(2);

        Assert.Equal("AccountClosed", _game.Scene);
        var config = JsonNode.Parse(File.ReadAllText(_game.PathOf("config.json")))!;
        Assert.Equal("", (string?)config["uid"] ?? "");
        Assert.NotNull(uid);
    }

    [Fact]
    public void Closing_the_account_first_saves_what_the_player_did_last()
    {
        var settings = Open();
        _game.Tap(settings.AccountTab);
        _game.Client.Network.HoldReplies("SetDataEx");
        _game.Grant("{ Currency = 'GLD', Amount = 123 }");

        _game.Tap(settings.CloseAccountButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.Wait(2);
        Assert.Equal("Lobby", _game.Scene);

        _game.Client.Network.ReleaseReplies();
        _game.Wait(1);
        Assert.Equal("AccountClosed", _game.Scene);
        Assert.False(_game.Client.Run(() => Game.Account.SignedIn.HasUnsavedChanges));
    }

    [Fact]
    public void Closing_the_account_goes_on_when_a_link_made_just_before_closes_the_settings()
    {
        var settings = Open();
        _game.Tap(settings.AccountTab);
        _game.Client.Network.HoldReplies("Bind");
        _game.Tap(
            settings.SignInProviders.Single(row => row.Provider == WebAPI.SignInProvider.Google).LinkButton
        );
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.Tap("UI/StandIn/SignIn/Accept");

        _game.Tap(settings.CloseAccountButton);
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.Wait(1);
        _game.Client.Network.ReleaseReplies();
        _game.Wait(1);
        Assert.False(settings.IsAlive());

        _game.Wait(2);
        Assert.Equal("AccountClosed", _game.Scene);
        Assert.False(_game.Client.Run(() => Director.IsWaiting));
    }
}
