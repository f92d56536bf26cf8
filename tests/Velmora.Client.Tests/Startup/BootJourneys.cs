/*
 * Runs the client from its first frame towards the hub, through measuring the device, fetching
 * bundles, checking version and clock, starting scripts and choosing an account. Each test owns a
 * Journey and plants its condition, such as a damaged file, a missing folder, a server setting or
 * a script, before the start reaches the step that reads it, so the order of the lines matters.
 * Tests that go through the first measurement call Measure, which draws the frames that the
 * measurement waits for. Results are read from the stored files, the log, the host and the state
 * of Launch.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.StartDialogs;
using Velmora.Engine.Json;
using Velmora.Engine.Rendering;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Startup;

/// <summary>From the first frame to the tap.</summary>
public sealed class BootJourneys
{
    /// <summary>
    /// With no language given, the client has to choose one itself; the first test finds "en" in
    /// the settings it saves.
    /// </summary>
    private static readonly JourneyOptions NewDevice = new() { Language = null };

    [Fact]
    public void A_first_start_measures_the_device_and_a_second_goes_straight_in()
    {
        using var game = Journey.Begin(NewDevice);
        // The count adds up the quads of all frames drawn during the measurement, so the bounds
        // limit its total work and not that of one frame.
        Assert.InRange(Measure(game).Quads, 1000, 1200);
        game.EnterHub();
        var player = game.Client.PID;

        // The text is compared as a whole, so the order of the keys, the number format and the
        // closing line break count too. A new setting or a changed default has to be entered here.
        Assert.Equal(
            """{"Language":"en","MaxFPS":60,"Quality":1,"MasterVolume":1,"AmbienceVolume":0.5,"MusicVolume":0.75,"SFXVolume":1}"""
                + "\n",
            File.ReadAllText(game.PathOf("settings.json"))
        );
        // The file holds one JSON object per line, and the list must match in order and length, so
        // an event sent twice fails as well.
        Assert.Equal(
            ["app_open", "login"],
            File.ReadLines(game.PathOf("analytics.jsonl"))
                .Select(line => JsonText.Parse(line).Member("event").AsText())
        );

        // Measure is not called this time. The saved settings must let the start reach the title
        // without a new measurement.
        game.Relaunch().Tap(game.AwaitTitle().Background);
        game.AwaitHub();
        Assert.Equal(player, game.Client.PID);
    }

    [Fact]
    public void Damaged_files_count_as_a_first_start()
    {
        using var game = Journey.Begin(NewDevice);
        // The first file breaks off inside a string and the second has a NUL after its bracket, so
        // neither parses as JSON. Both are written before frames are run, while the start has yet
        // to read them.
        File.WriteAllText(game.PathOf("settings.json"), """{"Language":"e""");
        File.WriteAllText(game.PathOf("config.json"), "[\0");

        // This returns only if the measurement runs, which shows that the damaged settings were
        // treated as absent.
        Measure(game);
        game.EnterHub();

        // Parsing both files again proves that the damaged text was replaced by whole documents.
        Assert.Equal(60, JsonFile.Read(game.PathOf("settings.json")).Member("MaxFPS").AsInt32());
        Assert.Equal(game.Client.Api.UID, JsonFile.Read(game.PathOf("config.json")).Member("uid").AsText());
    }

    [Fact]
    public void Settings_and_analytics_that_cannot_be_written_do_not_stop_the_start()
    {
        using var game = Journey.Begin(NewDevice);
        // A directory that bears the file's name makes the write fail without any change of
        // permissions.
        Directory.CreateDirectory(game.PathOf("settings.json"));
        Directory.CreateDirectory(game.PathOf("analytics.jsonl"));

        Measure(game);
        game.EnterHub();

        var errors = game.Client.Logged.TakeErrors();
        Assert.Contains(errors, error => error.Contains("settings.json"));
        Assert.Contains(errors, error => error.Contains("analytics service"));
        // The measured quality is in force for this run although it could not be saved.
        Assert.Equal(1, RenderPipeline.Current.QualityLevel);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Missing_bundles_are_downloaded_only_with_consent(string language)
    {
        using var game = Journey.Begin(new() { Language = language });
        // The folder does not exist, so the client finds no packaged bundles and has to ask before
        // it downloads them.
        Nexus.Instance.PackagedPath = game.PathOf("nowhere");
        var consent = game.Find<MessageBox>();
        game.Screenshot($"consent-{language}");
        game.Wait(2);
        // A tap in the corner, outside the buttons, must not count as an answer; the box still has
        // to be there for the Cancel tap that follows.
        game.TapAt(new Vector2(20, 20));
        game.Tap(consent.CancelButton!);
        game.Wait(5);
        Assert.Equal(Launch.State.Limbo, game.Find<Launch>().CurrentState);
        Assert.Empty(Directory.GetFiles(game.PathOf("Cache")));

        game.Relaunch();
        // Set again for the relaunched client, before it looks for its bundles.
        Nexus.Instance.PackagedPath = game.PathOf("nowhere");
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.EnterHub();
        Assert.NotEmpty(Directory.GetFiles(game.PathOf("Cache")));
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("es", false)]
    [InlineData("en", true)]
    [InlineData("es", true)]
    public void An_old_client_and_maintenance_stop_the_start_and_lead_to_a_web_page(
        string language,
        bool isMaintenance
    )
    {
        var host = new WindowlessHost();
        using var game = Journey.Begin(new() { Language = language, Host = host });
        // Only one cause is active in each case: under maintenance the minimum version is low
        // enough to pass, otherwise 99.0.0 shuts the client out. The change must come before the
        // client asks for the settings.
        game.World.Server.Settings = game.World.Server.Settings with
        {
            Maintenance = isMaintenance,
            MinimumVersion = isMaintenance ? "0.1.0" : "99.0.0",
            MaintenanceUri = "https://example.com/maintenance",
            StoreUri = "https://example.com/store",
        };

        game.Tap(
            isMaintenance
                ? game.Find<ServerMaintenanceInfo>().ConfirmButton
                : game.Find<ClientUpdate>().ConfirmButton
        );
        game.Screenshot($"{(isMaintenance ? "maintenance" : "update")}-{language}");

        // Single fails on no address and also on two, so one tap must open exactly one page.
        Assert.Equal(
            isMaintenance ? "/maintenance" : "/store",
            Assert.Single(host.OpenedAddresses).AbsolutePath
        );
        // Opening the page must not let the start go on.
        Assert.Equal(Launch.State.Startup, game.Find<Launch>().CurrentState);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_wrong_clock_ends_the_run(string language)
    {
        var host = new WindowlessHost();
        var serverClock = new VirtualClock();
        // The server runs on its own clock, moved ahead by an hour, so its time disagrees with the
        // device's.
        serverClock.Advance(TimeSpan.FromHours(1));
        using var game = Journey.Begin(
            new()
            {
                Language = language,
                Host = host,
                Server = server => server with { Time = serverClock },
            }
        );

        game.Until(() => game.Scene == "ClockError");
        game.Screenshot($"clock-{language}");
        game.Tap("UI/Launch/Quit");

        Assert.True(host.HasQuit);
    }

    /// <summary>
    /// The three cases fail at different moments: while the script loads, while Startup runs, and
    /// when there is no Startup to call.
    /// </summary>
    [Theory]
    [InlineData("error('broken')", "broken")]
    [InlineData("function Startup() error('broken') end", "broken")]
    [InlineData("", "no function Startup")]
    public void Scripts_that_fail_to_start_keep_the_player_out(string script, string complaint)
    {
        using var game = Journey.Begin();
        TestScripts.Mount(TestScripts.Script("startup", script));

        // Limbo is awaited first, so the tap comes after the failure and tests that it cannot be
        // skipped.
        var launch = game.Find<Launch>(launch => launch.CurrentState == Launch.State.Limbo);
        game.Tap(launch.Background);

        Assert.True(game.Shows("UI/Launch/Label/StartFailed"));
        Assert.Equal(Launch.State.Limbo, launch.CurrentState);
        // Only the last error is examined; earlier ones may stand before it.
        Assert.Contains(complaint, game.Client.Logged.TakeErrors()[^1]);
    }

    [Fact]
    public void A_start_begun_again_in_place_binds_the_rules_again_and_runs_each_of_them_once()
    {
        using var game = Journey.ToHub();
        game.Script("function Currency.Name(currency) return 'Rebound' end");
        // C# still calls the function it was bound to, so redefining the Lua name alone changes
        // nothing. Without this check the later "Rebound" would not prove that binding took place
        // again.
        Assert.NotEqual("Rebound", game.Client.Run(() => Game.Currency.Name("GLD")));

        // As the developer's key does, and a scene that finds the bundles gone.
        game.Client.Run(() => SceneManager.Current.Load(Director.LaunchScene));
        game.EnterHub();
        Assert.Equal("Rebound", game.Client.Run(() => Game.Currency.Name("GLD")));

        // A feature that listens for won battles hears each of them once.
        var won = game.Evaluate<double>("Tracker.Get('Cume.Victory')");
        game.Script("Kortex:Invoke('Stage.Conclude', { Victory = true })");
        // If the first start's listener were still registered beside the second's, one victory
        // would count twice and give won + 2.
        Assert.Equal(won + 1, game.Evaluate<double>("Tracker.Get('Cume.Victory')"));
    }

    [Fact]
    public void The_account_dialog_switches_the_device_to_a_typed_or_a_new_account()
    {
        using var game = Journey.Begin(NewDevice);
        // A second client creates this account, so the server knows it while this device does not.
        var known = game.World.Connect().LogIn().Api.UID!;
        // Logging in through the other client means that this game's client has to be made current
        // again before the test goes on.
        game.Client.MakeCurrent();

        game.Tap(game.Find<Launch>().AccountButton);
        var dialog = game.Find<AccountManager>();
        game.Screenshot("account");
        game.Type(dialog.UID, "nobody");
        game.Tap(dialog.ConfirmButton);
        game.Until(() => game.Shows("UI_ACCOUNTMANAGER_WARN_INVALID_UID"));
        game.ClosePopup();
        game.Type(dialog.UID, known);
        game.Tap(dialog.ConfirmButton);
        // The file is read only after the dialog has gone, since the switch takes some frames to
        // finish.
        game.Until(() => !dialog.IsAlive());
        Assert.Equal(known, StoredUid());

        game.Tap(game.Find<Launch>().AccountButton);
        game.Tap(game.Find<AccountManager>().NewButton);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.Until(() => StoredUid() != known);

        // Reads the file anew at each call, so the wait above sees the change once it is stored
        // and not merely held in memory.
        string StoredUid() => JsonFile.Read(game.PathOf("config.json")).Member("uid").AsText();
    }

    /// <summary>Draws frames, as the window would, until the fill-rate test is over.</summary>
    private static CountingDevice Measure(Journey game)
    {
        var device = new CountingDevice();
        game.Find<Launch>(launch => launch.CurrentState == Launch.State.Booting);
        // The condition does the drawing: each time it is tested one frame is rendered, then the
        // settings are asked whether they are ready. Waiting without rendering would give the
        // measurement nothing to measure.
        game.Until(() =>
        {
            RenderPipeline.Current.Render(device);
            return SettingsHub.Instance.Initialized;
        });
        return device;
    }

    /// <summary>
    /// Counts draw calls instead of painting, so the measurement runs without a graphics device.
    /// The fixed pixel size keeps its workload the same on each machine.
    /// </summary>
    private sealed class CountingDevice : IImmediateDrawing
    {
        public int Quads { get; private set; }

        public (int Width, int Height) PixelSize => (1080, 1920);

        public void DrawQuad(Material material, ReadOnlySpan<Vertex> strip) => Quads++;

        public void Flush() { }
    }
}
