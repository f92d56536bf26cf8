/*
 * Follows heroes through the screens where they grow, in a window, in English and again in
 * Spanish. The first journey levels, ascends and dresses one hero, and ends at the level cap. The
 * second checks that a card keeps its place in the roster after its hero is levelled. The third
 * equips a relic and a carta and checks the slot. All three grant what they need by script before
 * opening the roster, since the later steps spend or wear it.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Cartas;
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Screens.Hub.Skills;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class HeroGrowthTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_heroes_screens_of_growth_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                // Covers the whole journey: the hero, a costume for the fitting room, and the
                // items and gold that the growth steps draw on. A step added below may need a
                // larger amount here.
                game.Grant(
                    """{ { Item = "nyxa" }, { Item = "costume_nyxa_winter" }, { Item = "star_stone", Amount = 10 }, { Currency = "GLD", Amount = 10000 }, { Item = "skill_tome", Amount = 3 } }"""
                );
                game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.HeroesTab));
                // Picks the card by the hero's identifier, so the order of the roster does not
                // matter.
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
                var detail = game.Find<HeroDetail>();
                UntilSettled(game);
                game.Screenshot($"hero-detail-{language}");
                game.Tap("Help");
                game.Screenshot($"hero-help-{language}");
                game.ClosePopup();

                game.Tap(detail.LevelUpButton);
                var upgrade = game.Find<HeroUpgrade>();
                game.Tap(upgrade.NumberSelector.MaxButton);
                game.Screenshot($"hero-upgrade-{language}");
                // The largest choice is shown for the picture, then the smallest is confirmed, so
                // this upgrade takes as little as it can from what was granted.
                game.Tap(upgrade.NumberSelector.MinButton);
                game.Tap(upgrade.ConfirmButton);
                UntilSettled(game);
                game.Screenshot($"hero-upgrade-done-{language}");
                game.Tap(upgrade.CancelButton);

                // The upgrade has to be closed first, as the ascend button belongs to the detail
                // screen beneath it.
                game.Tap(detail.AscendButton);
                game.Screenshot($"hero-ascend-{language}");
                game.Tap(game.Find<HeroAscend>().AscendButton);
                var result = game.Find<HeroAscendResult>();
                // Gives the result a moment to appear before the picture; it is not waited for by
                // settling.
                game.Wait(0.6);
                game.Screenshot($"hero-ascend-result-{language}");
                game.Tap(result.CloseButton);
                // The rewards grow in over a second.
                game.Until(() => game.Shows<PayloadView>() && PoppedIn(game));
                game.Screenshot($"hero-ascend-rewards-{language}");
                game.ClosePopup();

                // Indices start at 0, so this is the second skill, and the second card is the one
                // enhanced in the browser.
                TapToOpen(game, detail.SkillIcons[1].Button);
                game.Screenshot($"skill-browser-{language}");
                // The browser hides under the popup that it opens.
                game.Tap(game.Find<SkillBrowser>().Cards[1].EnhanceButton);
                // The popup found is not kept; the call makes sure that it is there before the
                // screen is settled and pictured.
                game.Find<SkillEnhance>();
                UntilSettled(game);
                game.Screenshot($"skill-enhance-{language}");
                game.Wait(1);
                game.Tap(game.Find<SkillEnhance>().CancelButton);
                // Cancelling the enhancement brings the browser back, and this closes it in turn.
                game.ClosePopup();

                game.Tap(detail.FittingRoomButton);
                var room = game.Find<HeroFitting>();
                // Passes over the first entry and puts on the second. The roster picture further
                // down relies on this choice.
                game.Tap(room.CostumeButtons[1]);
                game.Screenshot($"fitting-room-{language}");
                game.Tap(room.GameModeTab);
                UntilSettled(game);
                game.Screenshot($"fitting-room-figure-{language}");
                // The first step back leaves the fitting room for the detail screen, the second
                // leaves that for the roster.
                game.Back();
                game.Back();

                // The roster shows the costume at once.
                UntilSettled(game);
                game.Screenshot($"hero-roster-costume-{language}");

                game.Tap(game.Find<Heroes>().CodexButton);
                game.Find<Codex>();
                UntilSettled(game);
                game.Screenshot($"codex-{language}");
                game.Tap("Help");
                game.Screenshot($"codex-help-{language}");
                game.ClosePopup();
                game.Back();

                // At the highest level of its tier, the level-up says how to go further.
                game.Script(
                    "local nyxa = require('lib/player').Find('nyxa') nyxa:SetValue('LV', Unit.Level.GetMaxLevel(nyxa))"
                );
                // Opened after the script has run, so the detail screen starts from the new level.
                // The cap is worked out for the tier she reached by ascending above.
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
                TapToOpen(game, game.Find<HeroDetail>().LevelUpButton);
                game.Screenshot($"hero-upgrade-capped-{language}");
                Assert.Empty(game.CutTexts);
                game.Tap(game.Find<HeroUpgrade>().CancelButton);
                game.Back();
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_hero_levelled_from_the_roster_finds_their_card_where_they_left_it(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Grant(
                    """{ { Item = "brodrik" }, { Item = "tamsin" }, { Item = "pippa" }, { Currency = "HXP", Amount = 100000 }, { Currency = "GLD", Amount = 100000 } }"""
                );
                game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.HeroesTab));
                UntilSettled(game);
                // This same card object is measured again at the end, so the test follows the card
                // itself and not whichever one stands in its place.
                var card = game.Find<HeroCard>(card => card.Object?.RootIdentifier == "pippa");
                // Measured after the roster has settled; a card still moving would give a place
                // that it never returns to.
                var place = game.Client.Run(() => card.Rect.ScreenRect());
                game.Screenshot($"hero-roster-before-{language}");

                game.Tap(card);
                game.Tap(game.Find<HeroDetail>().LevelUpButton);
                var upgrade = game.Find<HeroUpgrade>();
                // Raises the level as far as the selector allows. A roster that sorted itself anew
                // by level on the way back would then be likely to move the card.
                game.Tap(upgrade.NumberSelector.MaxButton);
                game.Tap(upgrade.ConfirmButton);
                UntilSettled(game);
                game.Tap(upgrade.CancelButton);
                game.Back();
                UntilSettled(game);

                game.Screenshot($"hero-roster-kept-{language}");
                // Compares the whole rectangle on the screen, so a changed scroll position or size
                // fails the test as well as a changed order.
                Assert.Equal(place, game.Client.Run(() => card.Rect.ScreenRect()));
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_heroes_relic_and_cartas_and_their_popups_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                // Two cartas are granted but one is equipped, which leaves the selection with
                // another to show. The hero kaelen is not granted, so the journey counts on the
                // account having him already.
                game.Grant(
                    """{ { Item = "relic_sun_disc" }, { Item = "carta_dawnherald" }, { Item = "carta_cinderfox" } }"""
                );
                game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.HeroesTab));
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "kaelen"));
                var detail = game.Find<HeroDetail>();
                game.Tap("UI/HeroDetail/Cartas");
                // The slot is read inside Client.Run, after the tap that turns the detail screen
                // to its cartas.
                TapToOpen(game, game.Client.Run(() => detail.RelicSlot));
                game.Screenshot($"relic-select-{language}");
                TapToOpen(
                    game,
                    game.Find<RelicIcon>(icon => icon.Object?.RootIdentifier == "relic_sun_disc")
                );
                game.Screenshot($"relic-info-{language}");
                game.Tap(game.Find<RelicInfo>().EquipButton);

                TapToOpen(game, game.Client.Run(() => detail.CartaSlots[0]));
                game.Screenshot($"carta-select-{language}");
                // The identifier alone could also match a card outside the popup, so the card must
                // have a CartaSelect among its parents.
                TapToOpen(
                    game,
                    game.Find<Cartakon>(card =>
                        card.Object?.RootIdentifier == "carta_dawnherald"
                        && card.GameObject.GetInParents<CartaSelect>() is not null
                    )
                );
                game.Screenshot($"carta-info-{language}");
                game.Tap(game.Find<CartaInfo>().EquipButton);
                // Equipping should shut both the card's popup and the selection beneath it.
                // Waiting for both keeps them out of the picture.
                game.Until(() => !game.Shows<CartaInfo>() && !game.Shows<CartaSelect>());
                UntilSettled(game);
                game.Screenshot($"hero-relic-worn-{language}");
                // Reads what the slot holds, not how it looks. An empty slot gives null, which
                // fails the comparison instead of throwing.
                Assert.Equal(
                    "carta_dawnherald",
                    game.Client.Run(() => detail.CartaSlots[0].Object?.RootIdentifier)
                );
            },
            new JourneyOptions { Language = language }
        );
}
