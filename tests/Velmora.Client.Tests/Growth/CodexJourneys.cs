using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class CodexJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_gallery_veils_heroes_not_owned_and_shows_a_definition_without_the_ways_to_change_it()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        _game.Tap(_game.Find<Sidebar>().CodexButton);
        var codex = _game.Find<Codex>();
        _game.Screenshot("codex");

        var masks = _game.Client.Run(() =>
            codex.HeroList.Cards.ToDictionary(card => card.Object!.RootIdentifier, card => card.Mask)
        );
        Assert.Equal(0, masks["nyxa"]);
        Assert.Equal(HeroCard.NotOwnedMask, masks["tamsin"]);

        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "tamsin"));
        var detail = _game.Find<HeroDetail>();
        Assert.False(_game.Shows<Codex>());
        Assert.Equal(HeroDetail.Modes.Gallery, _game.Client.Run(() => detail.Mode));
        Assert.False(_game.Client.Run(() => detail.AscendButton.GameObject.IsActiveInHierarchy));
        Assert.False(_game.Client.Run(() => detail.MaxAscendButton.GameObject.IsActiveInHierarchy));
        Assert.False(_game.Client.Run(() => detail.LevelUpButton.GameObject.IsActiveInHierarchy));
        Assert.False(_game.Client.Run(() => detail.NavigationPanel.IsActiveInHierarchy));
        _game.Screenshot("codex-detail");
        _game.Tap(detail.SkillIcons[0].Button);
        var browser = _game.Find<SkillBrowser>();
        _game.Wait(0.1);
        Assert.All(
            _game.Client.Run(() =>
                browser.Cards.Select(card => card.EnhanceButton.GameObject.IsActive).ToList()
            ),
            Assert.False
        );
        _game.ClosePopup();

        // A definition wears nothing: its relic and carta slots stay shut even with pieces to spare.
        _game.Grant("{ { Item = 'relic_sun_disc' }, { Item = 'carta_dawnherald' } }");
        _game.Tap("UI/HeroDetail/Cartas");
        _game.Tap(_game.Client.Run(() => detail.RelicSlot));
        _game.Tap(_game.Client.Run(() => detail.CartaSlots[0]));
        Assert.False(_game.Shows<RelicSelect>() || _game.Shows<CartaSelect>() || _game.Shows<MessageBox>());
        Assert.Null(_game.Evaluate<string>("Codex.Get('tamsin'):GetString('RL:RELIC')"));

        _game.Back();
        Assert.False(detail.IsAlive());
        Assert.True(_game.Shows<Codex>());
        _game.Back();
        Assert.False(codex.IsAlive());
        Assert.True(_game.Shows<Tavern>());
    }

    [Fact]
    public void Only_a_hide_of_the_boolean_false_shows_a_hero_that_says_anything_of_hiding()
    {
        _game.Script(
            "tbl_hero_r.tamsin.Hide = 0 tbl_hero_r.brodrik.Hide = 'false' tbl_hero_r.pippa.Hide = false"
        );
        _game.Tap(_game.Find<Sidebar>().CodexButton);
        var shown = _game.Client.Run(() =>
            _game.Find<Codex>().HeroList.Cards.Select(card => card.Object!.RootIdentifier).ToList()
        );
        Assert.DoesNotContain("tamsin", shown);
        Assert.DoesNotContain("brodrik", shown);
        Assert.Contains("pippa", shown);
        Assert.Contains("nyxa", shown);
    }
}
