/*
 * Plays through the sanctum and through a hero's relic and cartas in English and Spanish, saving a
 * screenshot at each stop. Both tests enter the hub, grant what the later taps need, and then go
 * on by tapping what a player would tap. The steps depend on each other: a popup must be opened,
 * used and closed before the next tap can reach the screen below. There are no explicit
 * assertions, so a test fails when a step cannot be carried out.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Cartas;
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class SanctumTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_sanctum_its_level_up_and_the_masteries_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 2003)");
                // The grant is a Lua table passed as text. It comes before the sanctum is opened,
                // so that the mastery upgrade and the level-up below have currency to spend.
                game.Grant(
                    "{ { Currency = 'HXP', Amount = 3000 }, { Currency = 'GLD', Amount = 5000 },"
                        + " { Currency = 'MAS', Amount = 400 }, { Currency = 'COW', Amount = 10 } }"
                );
                game.Screenshot($"sanctum-tavern-{language}");
                game.Tap("UI/Hub/Sanctum");
                var sanctum = game.Find<Sanctum>();
                // Waits for the screen to come to rest, since a picture taken in the middle of a
                // transition would differ from run to run.
                UntilSettled(game);
                game.Screenshot($"sanctum-masteries-{language}");
                game.Tap(sanctum.Masteries.Nodes[0]);
                game.Screenshot($"sanctum-mastery-{language}");
                game.Tap(game.Find<MasteryInfo>().UpgradeButton);
                game.Wait(2.5);
                game.Tap(sanctum.Masteries.CloseButton);
                game.Wait(0.5);

                game.Tap("Help");
                game.Screenshot($"sanctum-help-{language}");
                game.ClosePopup();

                game.Tap(sanctum.SlotIkons[0]);
                game.Screenshot($"sanctum-pick-{language}");
                // The null-conditional access passes over cards that hold no hero yet, instead of
                // throwing while the list is searched.
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "kaelen"));
                game.Tap(sanctum.SlotIkons[1]);
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
                game.Screenshot($"sanctum-slots-{language}");
                game.Tap(sanctum.LevelUpButton);
                var upgrade = game.Find<SanctumUpgrade>();
                // The largest number is chosen before the picture, so the popup is shown with its
                // full cost and gain.
                game.Tap(upgrade.NumberSelector.MaxButton);
                UntilSettled(game);
                game.Screenshot($"sanctum-upgrade-{language}");
                game.Tap(upgrade.ConfirmButton);
                game.Wait(0.6);
                game.Screenshot($"sanctum-risen-{language}");
                game.Tap(game.Find<LevelUpSplash>().ConfirmButton);
                // Slot 1 holds mirelle by now, so this tap asks whether to take her out, and the
                // message box is confirmed. Slot 2 was never filled here, and its tap leads to a
                // different popup, which is closed without buying.
                game.Tap(sanctum.SlotIkons[1]);
                game.Screenshot($"sanctum-unslot-{language}");
                game.Tap(game.Find<MessageBox>().ConfirmButton!);
                game.Tap(sanctum.SlotIkons[2]);
                game.Screenshot($"sanctum-unlock-{language}");
                game.ClosePopup();
                game.Back();
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_heros_relic_and_cartas_and_their_popups_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                // Two cartas are granted though only the pearl diver is equipped, so the selection
                // has more than one granted card to show.
                game.Grant(
                    "{ { Item = 'relic_night_lantern' }, { Item = 'carta_nightjar' }, { Item = 'carta_pearl_diver' } }"
                );
                game.Tap("UI/Hub/Heroes");
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "kaelen"));
                var detail = game.Find<HeroDetail>();
                game.Tap("UI/HeroDetail/Cartas");
                game.Tap(detail.RelicSlot);
                game.Screenshot($"relics-select-{language}");
                game.Tap(game.Find<RelicIcon>(icon => icon.Object?.RootIdentifier == "relic_night_lantern"));
                game.Screenshot($"relics-info-{language}");
                game.Tap(game.Find<RelicInfo>().EquipButton);
                game.Tap(detail.CartaSlots[1]);
                // The same kind of card can be shown outside the selection too, so the parent is
                // checked as well as the identifier. Without that check the search could find a
                // card that does not lead to the info popup.
                game.Tap(
                    game.Find<Cartakon>(card =>
                        card.Object?.RootIdentifier == "carta_pearl_diver"
                        && card.GameObject.GetInParents<CartaSelect>() is not null
                    )
                );
                game.Screenshot($"relics-carta-{language}");
                game.Tap(game.Find<CartaInfo>().EquipButton);
                // Equipping must close both popups before the hero is pictured; waiting for rest
                // alone could be met while one of them is still open.
                game.Until(() => !game.Shows<CartaInfo>() && !game.Shows<CartaSelect>());
                UntilSettled(game);
                game.Screenshot($"relics-worn-{language}");
                game.Back();
            },
            new JourneyOptions { Language = language }
        );
}
