/*
 * Drives the developer console from the hub and reads the outcome from balances, heroes, trackers
 * and the console's own controls. Submit enters a line as a player would, through the toggle
 * button, the input field and Enter. That path needs the Tag.Developer tracker set and a step
 * taken first, so the test of an ordinary player calls Run on the console directly.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The developer console, which obeys developers alone.</summary>
public sealed class DevConsoleJourneys : HubTest
{
    private DevConsole Console => Player.Client.Run(() => Director.GetObject<Lobby>()!.DevConsole);

    private void Submit(string line)
    {
        Player.Tap(Console.ToggleButton);
        Player.Type(Console.CommandInputField, line);
        Player.Send(InputEvent.Press(Key.Enter));
        Player.Step();
    }

    [Fact]
    public void A_player_who_is_no_developer_has_no_console_and_its_commands_do_nothing()
    {
        var gold = Player.Balance("GLD");
        Assert.False(Console.ToggleButton.GameObject.IsActiveInHierarchy);

        // The button is hidden from this player, so the command goes straight to Run, which must
        // refuse it by itself.
        Player.Client.Run(() => Console.Run("credit GLD 1000"));
        Assert.Equal(gold, Player.Balance("GLD"));
    }

    /// <summary>
    /// Refused lines gain 0: a missing amount, an infinity, a NaN, 1e400, which is beyond the range
    /// of a double, a doubled space that upsets the splitting into words, and an unknown command.
    /// </summary>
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
        Player.Script("Tracker.Set('Tag.Developer', 1)");
        Player.Step();
        var gold = Player.Balance("GLD");

        Submit(line);

        Assert.Equal(gold + gained, Player.Balance("GLD"));
        // Refused lines also close the console and empty the field, leaving the toggle ready for
        // the next Submit.
        Assert.False(Console.ConsoleUI.IsActive);
        Assert.True(Console.ToggleButton.GameObject.IsActiveInHierarchy);
        Assert.Equal("", Console.CommandInputField.Text);
    }

    [Fact]
    public void Developers_give_set_levels_and_trackers_and_switch_the_visualiser()
    {
        Player.Script("Tracker.Set('Tag.Developer', 1)");
        Player.Grant("""{ Item = "nyxa" }""");
        Player.Step();

        Submit("give star_stone");
        Assert.Single(Player.All<PayloadView>());
        Player.ClosePopup();
        Assert.Equal(
            1,
            Player.Client.Run(() => Game.Account.SignedIn.FindExisting("star_stone")?.GetValue("QTY"))
        );

        // With a hero named, that hero alone moves to 50. The other heroes are checked to be off
        // 50, so the unnamed command that follows has something to change.
        Submit("setherolv 50 nyxa");
        var levels = Player.Client.Run(() =>
            Game
                .Account.SignedIn.OfType<Unit>()
                .ToDictionary(hero => hero.RootIdentifier!, hero => hero.GetValue("LV"))
        );
        Assert.Equal(50, levels["nyxa"]);
        Assert.All(levels.Where(pair => pair.Key != "nyxa"), pair => Assert.NotEqual(50, pair.Value));
        Submit("setherolv 50");
        Assert.All(
            Player.Client.Run(() =>
                Game.Account.SignedIn.OfType<Unit>().Select(hero => hero.GetValue("LV")).ToList()
            ),
            level => Assert.Equal(50, level)
        );

        Submit("setacclv 12.5");
        Submit("settracker Scenario 1005");
        Assert.Equal(
            (12.5, 1005),
            (Player.Account.Profile.Level, Player.Evaluate<double>("Tracker.Get('Scenario')"))
        );

        Submit("debugviz 1");
        Assert.True(Player.Client.Run(() => BoundingVolumeViz.VizEnabled));
        Submit("debugviz");
        Assert.False(Player.Client.Run(() => BoundingVolumeViz.VizEnabled));
    }
}
