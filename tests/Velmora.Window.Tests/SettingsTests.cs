/*
 * Walks through the settings popup in English and Spanish: its two pages, a change of language,
 * and the linking of an account. Each test enters the hub, opens the settings from the sidebar and
 * works on the popup it finds there. Apart from the one assertion on the stage's name, the outcome
 * is judged by screenshots and by waits that must be met.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class SettingsTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Both_pages_of_the_settings_read_well(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                TapToOpen(game, game.Find<Sidebar>().SettingsButton);
                game.Screenshot($"settings-options-{language}");
                var settings = game.Find<Settings>();
                game.Tap(settings.LanguageDropdown);
                // Both names must be listed before the picture, which shows that the dropdown is
                // open and filled.
                game.Until(() => game.Shows("English") && game.Shows("Español"));
                game.Screenshot($"settings-languages-{language}");
                // Picks the language already in use, which closes the list and leaves the later
                // pictures in the language of their file name.
                game.Tap(language == "es" ? "Español" : "English");
                game.Tap(settings.AccountTab);
                game.Tap(settings.UIDButton);
                game.Screenshot($"settings-account-{language}");
                TapToOpen(game, settings.CloseAccountButton);
                game.Screenshot($"settings-close-{language}");
            },
            new() { Language = language }
        );

    [Theory]
    [InlineData("en", "Español")]
    [InlineData("es", "English")]
    public void The_hub_reads_wholly_in_the_language_chosen_in_the_settings(string language, string chosen) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Tap(game.Find<Sidebar>().SettingsButton);
                var settings = game.Find<Settings>();
                game.Tap(settings.LanguageDropdown);
                game.Tap(chosen);
                game.Tap(settings.ConfirmButton);
                UntilSettled(game);
                game.Screenshot($"settings-switched-{language}");
                // The expected text is in the chosen language, not the starting one: a run begun
                // in "en" switches to Español and must show "Fase 1-1".
                Assert.True(game.Shows(language == "en" ? "Fase 1-1" : "Stage 1-1"));
            },
            new() { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Linking_an_account_asks_says_that_it_is_done_and_shows_it_linked(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                TapToOpen(game, game.Find<Sidebar>().SettingsButton);
                var settings = game.Find<Settings>();
                game.Tap(settings.AccountTab);
                // Single throws unless exactly one row belongs to the provider, so a missing or
                // doubled row fails here.
                var google = settings.SignInProviders.Single(row =>
                    row.Provider == VOSK.WebAPI.SignInProvider.Google
                );
                TapToOpen(game, google.LinkButton);
                game.Screenshot($"settings-link-{language}");
                game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
                game.Tap("UI/StandIn/SignIn/Accept");
                game.Until(() => game.Shows("UI/Settings/Label/LinkSucceeded"));
                game.Screenshot($"settings-linked-notice-{language}");
                game.ClosePopup();

                // The settings are opened again and looked up afresh, so the picture shows the
                // link as a newly opened popup reads it.
                TapToOpen(game, game.Find<Sidebar>().SettingsButton);
                game.Tap(game.Find<Settings>().AccountTab);
                game.Screenshot($"settings-linked-{language}");
            },
            new() { Language = language }
        );
}
