using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Screens.Social.Rankings;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>What each button of the side bar opens, where it lies, and whether the hub stays beneath it.</summary>
public sealed class SidebarJourneys : IDisposable
{
    private readonly Journey _game = Journey.Begin();

    public void Dispose() => _game.Dispose();

    private Sidebar Sidebar => _game.Find<Sidebar>();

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
        Assert.Equal(Sidebar.Buttons.Count, ways.Length);

        foreach (var (button, screen, canvas, hidesHub) in ways)
        {
            _game.Tap(button(Sidebar));
            _game.World.Drain();
            _game.Step();
            var (opened, onCanvas, hubShown) = _game.Client.Run(() =>
            {
                var found = Director
                    .GetCanvas(canvas)!
                    .GameObject.GetAllInChildren<Component>()
                    .FirstOrDefault(component => component.GetType() == screen && component.IsAlive());
                return (
                    found is not null,
                    found?.GameObject.IsActiveInHierarchy ?? false,
                    Lobby.Content.IsActive
                );
            });
            Assert.True(opened && onCanvas, $"{screen.Name} on the {canvas} canvas");
            Assert.Equal(!hidesHub, hubShown);

            if (canvas == Director.CanvasTypes.Popup)
                _game.ClosePopup();
            else
                _game.Back();
            _game.Step();
            Assert.True(_game.Client.Run(() => Lobby.Content.IsActive), $"the hub back after {screen.Name}");
        }
    }

    [Fact]
    public void The_friends_screen_is_kept_between_taps_and_made_anew_once_gone()
    {
        EnterWithEveryWayOpen();
        _game.Tap(Sidebar.FriendsButton);
        var first = _game.Find<Friends>();
        _game.Client.Run(() => first.GameObject.SetActive(false));
        _game.Tap(Sidebar.FriendsButton);
        Assert.Same(first, _game.Find<Friends>());
        Assert.True(_game.Client.Run(() => first.GameObject.IsActiveInHierarchy));

        _game.Client.Run(() => first.GameObject.Destroy());
        _game.Step();
        _game.Tap(Sidebar.FriendsButton);
        var second = _game.Find<Friends>();
        Assert.NotSame(first, second);
        Assert.Single(_game.All<Friends>());
    }

    /// <summary>In the hub, named, with the guild's lock opened as the campaign opens it.</summary>
    private void EnterWithEveryWayOpen()
    {
        _game.EnterHub();
        _game.Client.Run(() => Lua.Instance.Run("Tracker.Set('Scenario', 1011)", "journal"));
        _game.Step();
    }
}
