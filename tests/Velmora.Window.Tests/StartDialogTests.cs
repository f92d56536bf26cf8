/*
 * Brings up, in both languages, the windows a player meets when a start is held up or a session
 * ends, and leaves a picture of each. The tests differ in when the obstacle is set: some change
 * the client's or the server's state before the journey's first frame, so that the start runs into
 * it, while others enter the hub first and then cut the network, refuse a request or close the
 * account. Where a test calls Play more than once, each call is a new journey with its own start.
 * The waits for a window or a scene do most of the checking, as there are no asserts here.
 */
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.StartDialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

/// <summary>The windows that stop a start, and those after which the run cannot go on.</summary>
public sealed class StartDialogTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_title_asks_how_to_sign_in(string language) =>
        Play(
            game =>
            {
                var title = game.AwaitTitle();
                game.Screenshot($"start-title-{language}");
                game.Tap(title.Background);
                game.Screenshot($"start-sign-in-{language}");
            },
            new() { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_covered_account_asks_for_its_pass_key(string language) =>
        Play(
            game =>
            {
                // Kept before the relaunch, because the account is covered under this UID and the
                // UID is typed in to log in again.
                var uid = game.EnterHub().Client.Api.UID!;
                var launch = game.Relaunch().AwaitTitle();
                game.Tap(launch.LogOutButton);
                game.Tap(game.Find<MessageBox>().ConfirmButton!);
                // The log-out has to be through before the background is tapped, so that the tap
                // opens the sign-in as it does for a player without an account.
                game.Until(() => !launch.LogOutButton.GameObject.IsActive);
                game.Tap(launch.Background);
                // The cover is added only now, after the account has entered the hub and logged
                // out without one, so the log-in below is the first to be asked for the key.
                game.Script(
                    $"tbl_coveredaccounts['{uid}'] = {{ Key = '{PasswordHash.Create("sesame", 10)}' }}"
                );
                game.Type(launch.UIDInput, uid);
                game.Tap(launch.LogInButton);
                game.Find<TextInputPopup>();
                game.Screenshot($"start-pass-key-{language}");
            },
            new() { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void An_old_client_maintenance_and_a_download_stop_at_the_title(string language)
    {
        Play(
            game =>
            {
                // The body runs before the first frame, so the path is already changed when the
                // start looks for its packaged content, and the start stops at a message box.
                Nexus.Instance.PackagedPath = game.PathOf("nowhere");
                game.Find<MessageBox>();
                game.Wait(1);
                game.Screenshot($"start-download-{language}");
            },
            new() { Language = language }
        );

        foreach (var isMaintenance in new[] { false, true })
            Play(
                game =>
                {
                    // Only one obstacle is set per run. With maintenance on, the minimum version
                    // drops to 0.1.0 so that the version check does not stop the start; with it
                    // off, 99.0.0 is there to make the client too old.
                    game.World.Server.Settings = game.World.Server.Settings with
                    {
                        Maintenance = isMaintenance,
                        MinimumVersion = isMaintenance ? "0.1.0" : "99.0.0",
                        MaintenanceUri = "https://example.com/maintenance",
                        StoreUri = "https://example.com/store",
                    };
                    if (isMaintenance)
                        game.Find<ServerMaintenanceInfo>();
                    else
                        game.Find<ClientUpdate>();
                    game.Wait(1);
                    game.Screenshot($"start-{(isMaintenance ? "maintenance" : "update")}-{language}");
                },
                new() { Language = language }
            );
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_wrong_clock_an_expired_session_and_a_closed_account_say_farewell(string language)
    {
        // The server gets a clock of its own, moved on by an hour, while the journey keeps its
        // usual one; the gap between them is what ends the start in the ClockError scene.
        var serverClock = new VirtualClock();
        serverClock.Advance(TimeSpan.FromHours(1));
        Play(
            game =>
            {
                game.Until(() => game.Scene == "ClockError");
                game.Wait(1);
                game.Screenshot($"start-clock-{language}");
            },
            new() { Language = language, Server = server => server with { Time = serverClock } }
        );

        Play(
            game =>
            {
                game.EnterHub();

                // A queue that does not move shows the busy overlay until it moves again.
                game.Client.Network.IsDown = true;
                // Granted while the network is down, so that the request stays in the queue and
                // the skipped time makes the wait long enough to show.
                game.Grant("""{ Currency = "GLD", Amount = 7 }""");
                game.World.Skip(1100);
                game.Find<WaitingOverlay>();
                game.Wait(1.5);
                game.Screenshot($"start-busy-{language}");
                game.Client.Network.IsDown = false;
                game.Until(() => !game.Shows<WaitingOverlay>(), seconds: 30);

                // Set before the grant, since it is the grant's own request that has to be
                // refused.
                game.Client.Network.RefuseNext(Paths.SetDataEx, ServerCode.InvalidSession);
                game.Grant("""{ Currency = "GLD", Amount = 7 }""");
                game.Until(() => game.Shows("UI/SessionExpired/Prompt"));
                game.Screenshot($"start-expired-{language}");
            },
            new() { Language = language }
        );

        Play(
            game =>
            {
                game.EnterHub();
                // The scene is loaded from the callback, so it shows only after the request to
                // close the account has been answered.
                game.Client.Api.CloseAccount(_ => SceneManager.Current.Load("AccountClosed"));
                game.Until(() => game.Shows("UI/AccountClosed/Prompt"));
                game.Wait(1);
                game.Screenshot($"start-closed-{language}");
            },
            new() { Language = language }
        );
    }
}
