using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The developer console, which obeys developers alone.</summary>
public sealed class DevConsoleJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private DevConsole Console => _game.Client.Run(() => Director.GetObject<Lobby>()!.DevConsole);

    private void Submit(string line)
    {
        _game.Tap(Console.ToggleButton);
        _game.Type(Console.CommandInputField, line);
        _game.Send(InputEvent.Press(Key.Enter));
        _game.Step();
    }

    [Fact]
    public void A_player_who_is_no_developer_has_no_console_and_its_commands_do_nothing()
    {
        var gold = _game.Balance("GLD");
        Assert.False(Console.ToggleButton.GameObject.IsActiveInHierarchy);

        _game.Client.Run(() => Console.Run("credit GLD 1000"));
        Assert.Equal(gold, _game.Balance("GLD"));
    }

    [Theory]
    [InlineData("credit GLD 1000", 1000)]
    [InlineData("credit GLD", 0)]
    [InlineData("credit GLD Infinity", 0)]
    [InlineData("credit GLD NaN", 0)]
    [InlineData("credit GLD 1e400", 0)]
    [InlineData("credit  GLD 5", 0)]
    [InlineData("bogus GLD 5", 0)]
    public void Credit_takes_only_a_finite_amount(string line, double gained)
    {
        _game.Script("Tracker.Set('Tag.Developer', 1)");
        _game.Step();
        var gold = _game.Balance("GLD");

        Submit(line);

        Assert.Equal(gold + gained, _game.Balance("GLD"));
        Assert.False(Console.ConsoleUI.IsActive);
        Assert.True(Console.ToggleButton.GameObject.IsActiveInHierarchy);
        Assert.Equal("", Console.CommandInputField.Text);
    }

    [Fact]
    public void Developers_give_set_levels_and_trackers_and_switch_the_visualiser()
    {
        _game.Script("Tracker.Set('Tag.Developer', 1)");
        _game.Grant("""{ Item = "nyxa" }""");
        _game.Step();

        Submit("give star_stone");
        Assert.Single(_game.All<PayloadView>());
        _game.ClosePopup();
        Assert.Equal(
            1,
            _game.Client.Run(() => Game.Account.SignedIn.FindExisting("star_stone")?.GetValue("QTY"))
        );

        Submit("setherolv 50 nyxa");
        var levels = _game.Client.Run(() =>
            Game
                .Account.SignedIn.OfType<Unit>()
                .ToDictionary(hero => hero.RootIdentifier!, hero => hero.GetValue("LV"))
        );
        Assert.Equal(50, levels["nyxa"]);
        Assert.All(levels.Where(pair => pair.Key != "nyxa"), pair => Assert.NotEqual(50, pair.Value));
        Submit("setherolv 50");
        Assert.All(
            _game.Client.Run(() =>
                Game.Account.SignedIn.OfType<Unit>().Select(hero => hero.GetValue("LV")).ToList()
            ),
            level => Assert.Equal(50, level)
        );

        Submit("setacclv 12.5");
        Submit("settracker Scenario 1005");
        Assert.Equal(
            (12.5, 1005),
            (_game.Account.Profile.Level, _game.Evaluate<double>("Tracker.Get('Scenario')"))
        );

        Submit("debugviz 1");
        Assert.True(_game.Client.Run(() => BoundingVolumeViz.VizEnabled));
        Submit("debugviz");
        Assert.False(_game.Client.Run(() => BoundingVolumeViz.VizEnabled));
    }
}
