/*
 * Plays the hub through a Journey, tapping the buttons of the side bar and the tavern and checking
 * what appears. Tests enter through EnterWithEveryWayOpen, and two of them walk a table whose rows
 * pair a button with the screen type, the canvas and whether the hub hides. OpenAndLeave plays one
 * row and must end with the hub shown again, because the next row taps from there. Widgets are
 * touched inside Client.Run, while taps and steps go through the journey itself.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Screens.Social.Rankings;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>What each way in of the side bar and the tavern opens, where it lies, and whether the hub stays beneath it.</summary>
public sealed class SidebarJourneys : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test, so each one plays its own journey and
    /// Dispose ends it.
    /// </summary>
    private readonly Journey _game = Journey.Begin();

    public void Dispose() => _game.Dispose();

    private Sidebar Sidebar => _game.Find<Sidebar>();

    /// <summary>
    /// Asks the Director directly rather than through the journey, so read it only inside
    /// Client.Run. With no lobby present, the next member access throws.
    /// </summary>
    private static Lobby Lobby => Director.GetObject<Lobby>()!;

    [Fact]
    public void Each_button_opens_its_own_screen_on_its_canvas_and_hides_the_hub_only_under_a_full_screen()
    {
        EnterWithEveryWayOpen();
        var ways = new (
            Func<Sidebar, Button> Button,
            Type Screen,
            Director.CanvasTypes Canvas,
            bool HidesHub
        )[]
        {
            (bar => bar.MailButton, typeof(Mail), Director.CanvasTypes.Popup, false),
            (bar => bar.QuestsButton, typeof(Screens.Social.Quests), Director.CanvasTypes.Popup, false),
            (bar => bar.FriendsButton, typeof(Friends), Director.CanvasTypes.Popup, false),
            (bar => bar.GuildButton, typeof(GuildHall), Director.CanvasTypes.Default, false),
            (bar => bar.RankingButton, typeof(RankCentral), Director.CanvasTypes.Popup, false),
            (bar => bar.CodexButton, typeof(Codex), Director.CanvasTypes.Default, true),
            (bar => bar.BulletinButton, typeof(Bulletin), Director.CanvasTypes.Popup, false),
            (bar => bar.SettingsButton, typeof(Settings), Director.CanvasTypes.Popup, false),
        };
        // The loop below checks only the rows listed here. This count makes a button that joins
        // Sidebar.Buttons without a row fail the test instead of going unnoticed.
        Assert.Equal(Sidebar.Buttons.Count, ways.Length);

        foreach (var (button, screen, canvas, hidesHub) in ways)
            OpenAndLeave(button(Sidebar), screen, canvas, hidesHub);
    }

    [Fact]
    public void The_friends_screen_is_kept_between_taps_and_made_anew_once_gone()
    {
        EnterWithEveryWayOpen();
        _game.Tap(Sidebar.FriendsButton);
        var first = _game.Find<Friends>();
        // Deactivating hides the screen but leaves the object alive, so the next tap has to show
        // this same instance again. Destroying it, further down, is what calls for a new one.
        _game.Client.Run(() => first.GameObject.SetActive(false));
        _game.Tap(Sidebar.FriendsButton);
        Assert.Same(first, _game.Find<Friends>());
        Assert.True(_game.Client.Run(() => first.GameObject.IsActiveInHierarchy));

        _game.Client.Run(() => first.GameObject.Destroy());
        _game.Step();
        _game.Tap(Sidebar.FriendsButton);
        var second = _game.Find<Friends>();
        Assert.NotSame(first, second);
        // NotSame alone would still pass with a surplus copy about; this also requires that just
        // one friends screen is found.
        Assert.Single(_game.All<Friends>());
    }

    [Fact]
    public void Each_crest_of_the_tavern_opens_its_screen_and_hides_the_hub_only_under_a_full_screen()
    {
        EnterWithEveryWayOpen(scenario: 3003);
        var tavern = _game.Find<Tavern>();
        var ways = new (
            Func<Tavern, Button> Button,
            Type Screen,
            Director.CanvasTypes Canvas,
            bool HidesHub
        )[]
        {
            (tab => tab.AdventButton, typeof(Screens.Modes.Advent), Director.CanvasTypes.Default, false),
            (tab => tab.BountiesButton, typeof(Screens.Modes.Bounties), Director.CanvasTypes.Default, false),
            (tab => tab.SanctumButton, typeof(Sanctum), Director.CanvasTypes.Default, false),
            (tab => tab.AcropolisButton, typeof(Acropolis), Director.CanvasTypes.Default, true),
            (tab => tab.CampaignButton, typeof(Screens.Modes.Campaign), Director.CanvasTypes.Default, true),
            (tab => tab.WorldbossButton, typeof(Screens.Modes.Worldboss), Director.CanvasTypes.Default, true),
            (tab => tab.AdVendingButton, typeof(Screens.Social.AdVending), Director.CanvasTypes.Popup, false),
            (tab => tab.BulletinButton, typeof(Bulletin), Director.CanvasTypes.Popup, false),
        };
        foreach (var (button, screen, canvas, hidesHub) in ways)
            OpenAndLeave(button(tavern), screen, canvas, hidesHub);

        // A player without a guild has no war to see: the crest says so and leaves the hub as it was.
        _game.Tap(tavern.GuildClashButton);
        // The same order as in OpenAndLeave: the world is drained first, then the client steps,
        // and only then is the screen read.
        _game.World.Drain();
        _game.Step();
        Assert.True(_game.Shows("UI/GuildClash/NoGuild"));
        Assert.True(_game.Client.Run(() => Lobby.Content.IsActive));
        _game.ClosePopup();

        // The campaign is made once, kept hidden, and shown again where it was left.
        OpenAndLeave(
            tavern.CampaignButton,
            typeof(Screens.Modes.Campaign),
            Director.CanvasTypes.Default,
            true
        );
        // The campaign has been opened twice by now, once in the loop and once just above, so a
        // screen made per tap would count two. Back has hidden it, hence includeInactive; IsAlive
        // leaves out destroyed ones.
        Assert.Single(
            _game.Client.Run(() =>
                Director
                    .GetCanvas(Director.CanvasTypes.Default)!
                    .GameObject.GetAllInChildren<Screens.Modes.Campaign>(includeInactive: true)
                    .Where(campaign => campaign.IsAlive())
                    .ToList()
            )
        );
    }

    /// <summary>Taps a way in, finds its screen on the canvas with the hub shown or hidden beneath, and leaves it.</summary>
    private void OpenAndLeave(Button button, Type screen, Director.CanvasTypes canvas, bool hidesHub)
    {
        _game.Tap(button);
        _game.World.Drain();
        _game.Step();
        var (opened, onCanvas, hubShown) = _game.Client.Run(() =>
        {
            // The screen type is known only at run time, so the components are scanned and
            // compared by exact type; a subclass of the screen would not match. Searching under
            // the given canvas also proves where the screen lies.
            var found = Director
                .GetCanvas(canvas)!
                .GameObject.GetAllInChildren<Component>()
                .FirstOrDefault(component => component.GetType() == screen && component.IsAlive());
            // A screen that was not found counts as inactive, so the assertion below fails with
            // the screen's name instead of a null reference here.
            return (
                found is not null,
                found?.GameObject.IsActiveInHierarchy ?? false,
                Lobby.Content.IsActive
            );
        });
        Assert.True(opened && onCanvas, $"{screen.Name} on the {canvas} canvas");
        Assert.Equal(!hidesHub, hubShown);

        // The way out follows the canvas, not hidesHub: GuildHall leaves the hub shown, yet lies
        // on the Default canvas and so is left with Back.
        if (canvas == Director.CanvasTypes.Popup)
            _game.ClosePopup();
        else
            _game.Back();
        _game.Step();
        Assert.True(_game.Client.Run(() => Lobby.Content.IsActive), $"the hub back after {screen.Name}");
    }

    /// <summary>In the hub, named, with the guild's lock opened as the campaign opens it.</summary>
    private void EnterWithEveryWayOpen(int scenario = 1011)
    {
        _game.EnterHub();
        // Progress is written through the client's own Lua once the hub is up; the default runs
        // Tracker.Set('Scenario', 1011). The step after it gives the hub a frame to follow the
        // change before anything is tapped.
        _game.Client.Run(() => Lua.Instance.Run($"Tracker.Set('Scenario', {scenario})", "journal"));
        _game.Step();
    }
}
