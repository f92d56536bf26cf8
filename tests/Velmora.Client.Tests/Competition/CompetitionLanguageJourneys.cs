/*
 * Walks through the Advent, Worldboss and Rankings screens in a Spanish game and takes screenshots
 * of them. Progress is set by script first, and each modal is closed before the next hub button is
 * tapped. The one assertion covers the reward data; the screens' wording is only captured.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;

namespace Velmora.Client.Tests.Competition;

public sealed class CompetitionLanguageJourneys
{
    [Fact]
    public void The_bosses_and_the_rankings_speak_spanish()
    {
        using var game = Journey.ToHub(new() { Language = "es" });
        game.Script("Tracker.Set('Scenario', 2011) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");

        // The reward data must hold the text key even in a Spanish game, so translation is left to
        // whatever displays it.
        Assert.Equal("UI/Rank/Tier/First", game.Evaluate<string>("Advent.GetRankRewards()[1].Name"));
        game.Tap("UI/Hub/Advent");
        game.World.Drain();
        game.Wait(0.5);
        game.Tap(game.Find<Advent>().RankRewardsButton);
        game.Wait(0.5);
        game.Screenshot("advent-rewards-es");
        game.ClosePopup();
        game.Tap(game.Find<Advent>().DocketButton);
        game.Screenshot("advent-es");
        game.Client.Run(() => game.Find<Advent>().Require<ModalUI>().Close());

        game.Tap("UI/Hub/Worldboss");
        game.World.Drain();
        game.Wait(0.5);
        game.Tap(game.Find<Worldboss>().BountiesButton);
        game.Screenshot("worldboss-bounties-es");
        game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());
        game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());

        game.Tap("UI/Hub/Rankings");
        game.World.Drain();
        game.Wait(0.5);
        game.Screenshot("rankings-es");
    }
}
