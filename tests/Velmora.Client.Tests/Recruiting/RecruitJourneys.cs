using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class RecruitJourneys : HubTest
{
    [Fact]
    public void A_new_player_recruits_from_both_pools_watches_skips_and_keeps_the_heroes_after_a_restart()
    {
        var heroesAtFirst = Heroes().Count;
        Player.Grant("{ Currency = 'HRT', Amount = 100 }");
        Player.Tap("UI/Hub/Summons");
        Assert.True(Player.Client.Run(() => Director.GetObject<Lobby>()!.RecruitTab.Selected));
        Player.Screenshot("recruit-tavern");

        RecruitFromShownPool("UI/Recruit/Action/One");
        var presenter = Player.Find<RecruitPresenter>();
        Player.Screenshot("recruit-summoner");
        Player.Tap(presenter.BeginButton);
        var splash = Player.Find<RecruitSplash>();
        Player.Screenshot("recruit-splash");
        Player.Tap(splash.Button);
        Player.Until(() => !Player.Shows<RecruitPresenter>());

        Player.Tap(Player.Find<Recruit>().Next);
        Player.Wait(0.5);
        Player.Screenshot("recruit-friendship");
        RecruitFromShownPool("UI/Recruit/Action/Ten");
        presenter = Player.Find<RecruitPresenter>();
        Player.Tap(presenter.BeginButton);
        Player.Find<RecruitSplash>();
        Player.Tap(presenter.SkipButton);
        Player.Until(() =>
            presenter.SummaryCards.Count == 10 && presenter.SummaryCards.TrueForAll(card => card.Flipped)
        );
        Player.Screenshot("recruit-summary");
        Assert.Equal(10, presenter.Grants.Count);

        Player.Tap(presenter.CloseButton);
        Player.Until(() => !Player.Shows<RecruitPresenter>());
        var recruited = Heroes().Count - heroesAtFirst;
        Assert.InRange(recruited, 1, 11);

        Player.Restart();
        Assert.Equal((2, 0), (Player.Balance("SCR"), Player.Balance("HRT")));
        Assert.Equal(heroesAtFirst + recruited, Heroes().Count);
        Assert.Equal(11, Player.Evaluate<double>("Tracker.Get('Cume.Recruit')"));
    }

    private void RecruitFromShownPool(string action)
    {
        Player.Tap(action);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
    }

    private List<Unit> Heroes() => Player.Client.Run(() => Player.Account.OfType<Unit>().ToList());
}
