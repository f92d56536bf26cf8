using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class RecruitJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_recruits_from_both_pools_watches_skips_and_keeps_the_heroes_after_a_restart()
    {
        var heroesAtFirst = Heroes().Count;
        _game.Grant("{ Currency = 'HRT', Amount = 100 }");
        _game.Tap("UI/Hub/Summons");
        Assert.True(_game.Client.Run(() => Director.GetObject<Lobby>()!.RecruitTab.Selected));
        _game.Screenshot("recruit-tavern");

        RecruitFromShownPool("UI/Recruit/Action/One");
        var presenter = _game.Find<RecruitPresenter>();
        _game.Screenshot("recruit-summoner");
        _game.Tap(presenter.BeginButton);
        var splash = _game.Find<RecruitSplash>();
        _game.Screenshot("recruit-splash");
        _game.Tap(splash.Button);
        _game.Until(() => !_game.Shows<RecruitPresenter>());

        _game.Tap(_game.Find<Recruit>().Next);
        _game.Wait(0.5);
        _game.Screenshot("recruit-friendship");
        RecruitFromShownPool("UI/Recruit/Action/Ten");
        presenter = _game.Find<RecruitPresenter>();
        _game.Tap(presenter.BeginButton);
        _game.Find<RecruitSplash>();
        _game.Tap(presenter.SkipButton);
        _game.Until(() =>
            presenter.SummaryCards.Count == 10 && presenter.SummaryCards.TrueForAll(card => card.Flipped)
        );
        _game.Screenshot("recruit-summary");
        Assert.Equal(10, presenter.Grants.Count);

        _game.Tap(presenter.CloseButton);
        _game.Until(() => !_game.Shows<RecruitPresenter>());
        var recruited = Heroes().Count - heroesAtFirst;
        Assert.InRange(recruited, 1, 11);

        _game.Restart();
        Assert.Equal((2, 0), (_game.Balance("SCR"), _game.Balance("HRT")));
        Assert.Equal(heroesAtFirst + recruited, Heroes().Count);
        Assert.Equal(11, _game.Evaluate<double>("Tracker.Get('Cume.Recruit')"));
    }

    private void RecruitFromShownPool(string action)
    {
        _game.Tap(action);
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
    }

    private List<Unit> Heroes() => _game.Client.Run(() => _game.Account.OfType<Unit>().ToList());
}
