using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class HeroDetailJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private Lobby Lobby => _game.Client.Run(() => Director.GetObject<Lobby>()!);

    [Fact]
    public void A_hero_card_opens_the_heroes_screen_whose_arrows_step_round_the_grid_and_whose_back_returns()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "tamsin" } }""");
        _game.Tap(Lobby.HeroesTab);
        var shown = _game.Client.Run(() =>
            _game
                .Find<Heroes>()
                .heroList.Collection!.OfType<Unit>()
                .Select(hero => hero.RootIdentifier)
                .ToList()
        );
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == shown[0]));

        var detail = _game.Find<HeroDetail>();
        Assert.Equal(shown[0], Shown(detail));
        Assert.False(_game.Shows<Heroes>());
        _game.Screenshot("hero-detail");

        _game.Tap(detail.NavPreviousButton);
        Assert.Equal(shown[^1], Shown(detail));
        _game.Tap(detail.NavNextButton);
        _game.Tap(detail.NavNextButton);
        Assert.Equal(shown[1], Shown(detail));

        _game.Tap(_game.Find<Navbar>().backButton);
        Assert.False(detail.IsAlive());
        Assert.True(_game.Shows<Heroes>());
    }

    private string? Shown(HeroDetail detail) => _game.Client.Run(() => detail.Unit?.RootIdentifier);
}
