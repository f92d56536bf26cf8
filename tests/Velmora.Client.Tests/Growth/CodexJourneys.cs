/*
 * Opens the codex from the sidebar and checks which heroes its gallery lists and what can be done
 * with them. The first test goes from gallery to hero detail and back to the tavern, making sure
 * that a hero shown as a mere definition offers no way to change it. The second edits the Lua hero
 * table before the gallery is opened and compares the cards listed.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Cartas;
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Screens.Hub.Skills;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class CodexJourneys : HubTest
{
    [Fact]
    public void The_gallery_veils_heroes_not_owned_and_shows_a_definition_without_the_ways_to_change_it()
    {
        Player.Grant("""{ Item = "nyxa" }""");
        Player.Tap(Player.Find<Sidebar>().CodexButton);
        var codex = Player.Find<Codex>();
        Player.Screenshot("codex");

        // Masks are keyed by hero so that one owned and one unowned card can be compared whatever
        // the order of the list.
        var masks = Player.Client.Run(() =>
            codex.HeroList.Cards.ToDictionary(card => card.Object!.RootIdentifier, card => card.Mask)
        );
        Assert.Equal(0, masks["nyxa"]);
        Assert.Equal(HeroCard.NotOwnedMask, masks["tamsin"]);

        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "tamsin"));
        var detail = Player.Find<HeroDetail>();
        // The gallery is hidden, not closed, while the detail is open: going back shows it again,
        // and a second step back ends it.
        Assert.False(Player.Shows<Codex>());
        Assert.Equal(HeroDetail.Modes.Gallery, Player.Client.Run(() => detail.Mode));
        Assert.False(Player.Client.Run(() => detail.AscendButton.GameObject.IsActiveInHierarchy));
        Assert.False(Player.Client.Run(() => detail.MaxAscendButton.GameObject.IsActiveInHierarchy));
        Assert.False(Player.Client.Run(() => detail.LevelUpButton.GameObject.IsActiveInHierarchy));
        Assert.False(Player.Client.Run(() => detail.NavigationPanel.IsActiveInHierarchy));
        Player.Screenshot("codex-detail");
        Player.Tap(detail.SkillIcons[0].Button);
        var browser = Player.Find<SkillBrowser>();
        Player.Wait(0.1);
        Assert.All(
            Player.Client.Run(() =>
                browser.Cards.Select(card => card.EnhanceButton.GameObject.IsActive).ToList()
            ),
            Assert.False
        );
        Player.ClosePopup();

        // A definition wears nothing: its relic and carta slots stay shut even with pieces to spare.
        Player.Grant("{ { Item = 'relic_sun_disc' }, { Item = 'carta_dawnherald' } }");
        Player.Tap("UI/HeroDetail/Cartas");
        Player.Tap(Player.Client.Run(() => detail.RelicSlot));
        Player.Tap(Player.Client.Run(() => detail.CartaSlots[0]));
        Assert.False(
            Player.Shows<RelicSelect>() || Player.Shows<CartaSelect>() || Player.Shows<MessageBox>()
        );
        // Asks the definition itself, because a relic written there would not belong to a hero of
        // the player's.
        Assert.Null(Player.Evaluate<string>("Codex.Get('tamsin'):GetString('RL:RELIC')"));

        Player.Back();
        Assert.False(detail.IsAlive());
        Assert.True(Player.Shows<Codex>());
        Player.Back();
        Assert.False(codex.IsAlive());
        Assert.True(Player.Shows<Tavern>());
    }

    [Fact]
    public void Only_a_hide_of_the_boolean_false_shows_a_hero_that_says_anything_of_hiding()
    {
        // In Lua both 0 and the string 'false' count as true, so tamsin and brodrik stay hidden
        // and pippa, with the boolean false, is shown. Nyxa's row is left as it is and serves as
        // the ordinary case.
        Player.Script(
            "tbl_hero_r.tamsin.Hide = 0 tbl_hero_r.brodrik.Hide = 'false' tbl_hero_r.pippa.Hide = false"
        );
        Player.Tap(Player.Find<Sidebar>().CodexButton);
        var shown = Player.Client.Run(() =>
            Player.Find<Codex>().HeroList.Cards.Select(card => card.Object!.RootIdentifier).ToList()
        );
        Assert.DoesNotContain("tamsin", shown);
        Assert.DoesNotContain("brodrik", shown);
        Assert.Contains("pippa", shown);
        Assert.Contains("nyxa", shown);
    }
}
