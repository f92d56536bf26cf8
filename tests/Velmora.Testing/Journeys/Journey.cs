using System.Text.Json.Nodes;
using Velmora.Client;
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;
using Velmora.Engine.Json;
using Velmora.Engine.Text;
using Velmora.Engine.Ui;
using Velmora.Server.Rivals;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// The whole game, played as a person plays it: the real client from its first frame, with the real scripts, on a
/// real server. Disposing fails the test on any logged error, missing asset, untranslated key or label cut short.
/// </summary>
public sealed class Journey : Pilot, IDisposable
{
    private const string ScreenshotVariable = "VELMORA_SCREENSHOTS";

    private readonly JourneyOptions _options;
    private readonly HashSet<string> _faults = [];
    private readonly bool _ownsWorld;

    private Journey(TestWorld world, TestClient client, JourneyOptions options, bool ownsWorld)
        : base(() => client.Runtime, world.Skip)
    {
        (World, Client, _options, _ownsWorld) = (world, client, options, ownsWorld);
        if (options.Language is { } language)
            JsonFile.Write(
                PathOf("settings.json"),
                new JsonObject { ["Language"] = language, ["Quality"] = 1 }
            );

        Boot();
    }

    /// <summary>The server, the clock and the other players.</summary>
    public TestWorld World { get; }

    /// <summary>This player's runtime, network and log.</summary>
    public TestClient Client { get; }

    public Account Account => Client.Account;

    /// <summary>The name of the frontmost scene.</summary>
    public string Scene => Client.Run(() => SceneManager.Current.Loaded[^1].Name);

    /// <summary>Starts the game on a new device and a new server, and stops before its first frame.</summary>
    public static Journey Begin(JourneyOptions? options = null)
    {
        options ??= new JourneyOptions();
        var world = new TestWorld(server =>
            options.Server(
                server with
                {
                    BundleFolder = PackagedContent.Folder,
                    RivalFile = RivalFile.In(PackagedContent.Folder),
                }
            )
        );
        return Join(world, options, ownsWorld: true);
    }

    /// <summary>A new guest, in the hub.</summary>
    public static Journey ToHub(JourneyOptions? options = null) => Begin(options).EnterHub();

    /// <summary>Waits for the start screen to ask for a tap.</summary>
    public Launch AwaitTitle() => Find<Launch>(launch => launch.CurrentState == Launch.State.Prelogin);

    /// <summary>Goes from the start screen to the hub, with the device's account or else as a new guest.</summary>
    public Journey EnterHub()
    {
        var launch = AwaitTitle();
        Tap(launch.Background);
        if (launch.CurrentState == Launch.State.SignInWait)
            Tap(launch.NewGuestAccountButton);

        return AwaitHub();
    }

    /// <summary>Waits until the hub has started and all that it had to send is answered.</summary>
    public Journey AwaitHub()
    {
        Until(() => Scene == "Lobby");
        if (!_options.FollowsHints)
            Client.Run(() =>
                Lua.Instance.Run("for row in pairs(tbl_hints) do tbl_hints[row] = nil end", "journey")
            );
        World.Drain();
        if (Shows<ModalPlayerRenamer>() && _options.AcceptsDefaultName)
        {
            Tap(Find<TextInputPopup>().ConfirmButton);
            World.Drain();
        }

        return this;
    }

    /// <summary>Another device on the same server, before its first frame. This player stays the current one.</summary>
    public Journey AnotherDevice()
    {
        var other = Join(World, _options with { Host = null, SaveScreenshot = null }, ownsWorld: false);
        Client.MakeCurrent();
        return other;
    }

    /// <summary>Another player on the same server, in the hub, whom others can look up by this name.</summary>
    public Journey AnotherPlayer(string name) => AnotherDevice().EnterHub().Publish(name);

    /// <summary>Names the player, and publishes their profile and teams as they are now.</summary>
    public Journey Publish(string name)
    {
        Client.Run(() => Account.Profile.Name = name);
        Client.Call(done => Game.Account.Export(done.Take));
        return this;
    }

    /// <summary>
    /// Gives the player a hero, puts it last in their campaign team and publishes them under this name, so that
    /// others who look them up see a stronger team.
    /// </summary>
    public Journey StrengthenTeam(string name, string hero = "nyxa")
    {
        Grant($$"""{ Item = "{{hero}}" }""");
        Client.Run(() =>
        {
            var account = Game.Account.Self!;
            Game.Team.SetMember(account, "Scenario", 1, 5, account.FindExisting(hero)!.Identifier);
        });
        Publish(name);
        World.Drain();
        return this;
    }

    /// <summary>Closes the game once it has saved, and starts it again, up to its first frame, as the current one.</summary>
    public Journey Relaunch(TimeSpan away = default)
    {
        Step();
        Until(Settling.TrySettle, seconds: 300);
        Client.Restart();
        World.Drain();
        World.Skip(away.TotalSeconds);
        Boot();
        return this;
    }

    /// <summary>
    /// Ends the game at once, whatever it is doing and whether or not it has saved, as a crash or a flat battery
    /// would, and starts it again to the hub.
    /// </summary>
    public Journey Kill()
    {
        Client.Restart();
        World.Drain();
        Boot();
        return EnterHub();
    }

    /// <summary>Closes the game once it has saved, stays away for a while, and comes back to the hub.</summary>
    public Journey Restart(TimeSpan away = default) => Relaunch(away).EnterHub();

    /// <summary>Lets hours or days pass at once, for the server and every player, with the game left open.</summary>
    public void Skip(TimeSpan time)
    {
        World.Drain();
        World.Skip(time.TotalSeconds);
        Wait(1);
        World.Drain();
    }

    /// <summary>
    /// Closes whatever the hub has opened by itself, such as vouchers falling due with what they paid and flash sales.
    /// </summary>
    /// <remarks>
    /// One popup may open over another, so each close waits for them to settle, and taps outside every window, which
    /// reaches the frontmost popup: a voucher that pays two steps a second apart stacks two reward popups.
    /// </remarks>
    public void DismissPopups()
    {
        for (Wait(1); Shows<PopupUI>(); Wait(1))
            DismissFront();
    }

    /// <summary>Closes the frontmost popup by a tap outside every window, once it allows that.</summary>
    public void DismissFront()
    {
        var (outside, front) = Client.Run(() =>
        {
            var point = Screen.Bounds.PointAt(new Vector2(0.5f, 0.02f));
            return (point, UiRaycaster.Raycast(point)?.GetInParents<PopupUI>());
        });
        if (front is null)
        {
            ClosePopup();
            return;
        }

        Wait(front.CloseDelay / 1000.0);
        TapAt(outside);
    }

    /// <summary>Puts a payload, written in Lua, into the account: <c>{ Currency = "GLD", Amount = 500 }</c>.</summary>
    public void Grant(string payload) =>
        Change(() =>
        {
            var table = new PayloadList(TestScripts.Table(payload));
            Game.Payload.Resolve(table, null, false);
            Game.Payload.Grant(table, "Test");
        });

    /// <summary>Runs Lua text in the game, to set a scene that would take long to play to.</summary>
    public void Script(string source) => Change(() => Lua.Instance.Run(source, "journey"));

    /// <summary>The value of a Lua expression.</summary>
    public T? Evaluate<T>(string expression) => Client.Run(() => TestScripts.Evaluate<T>(expression));

    public double Balance(string currency) => Client.Run(() => Game.Account.Wallet.Balance(currency));

    /// <summary>A file in the device's data folder.</summary>
    public string PathOf(string file) => Path.Combine(Client.DataFolder, file);

    /// <summary>
    /// Leaves a picture for a person to look at, once the screen has come to rest. Without a window it shows only the
    /// canvases, and is taken only when <c>VELMORA_SCREENSHOTS</c> names a folder.
    /// </summary>
    public void Screenshot(string name)
    {
        Wait(0.3);
        var folder = Environment.GetEnvironmentVariable(ScreenshotVariable);
        var path = Path.Combine(
            folder ?? Path.Combine(PackagedContent.Folder, "..", "screenshots"),
            $"{name}.png"
        );
        if (_options.SaveScreenshot is { } save)
            save(Client.Runtime, path);
        else if (folder is not null)
            SaveCanvases(path);
    }

    /// <summary>Ends the journey. The first player's ends everybody's.</summary>
    public void Dispose()
    {
        if (_ownsWorld)
            World.Dispose();
    }

    private static Journey Join(TestWorld world, JourneyOptions options, bool ownsWorld)
    {
        var client = world.Connect(runtime => runtime with { Host = options.Host ?? runtime.Host });
        return new Journey(world, client, options, ownsWorld);
    }

    private void Boot()
    {
        Translations.Instance.KeyMissed += key => Report($"No wording for {key}.");
        Client.Runtime.Every(FramePhase.Layout, InspectLabels);
        GameClient.Start();
    }

    private void Change(Action change)
    {
        Client.Run(() =>
        {
            change();
            Kortex.Instance.Invoke("Global.Refresh", null);
        });
        Step();
    }

    private void InspectLabels()
    {
        Layout.Flush();
        foreach (var text in CutTexts)
            Report($"Cut short: {text}.");
        foreach (var fault in NewlyMisformattedNumbers())
            Report($"Misformatted: {fault}.");
    }

    private void Report(string fault)
    {
        if (_faults.Add(fault))
            Log.Error(fault);
    }
}
