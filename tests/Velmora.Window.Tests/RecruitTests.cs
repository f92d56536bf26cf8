/*
 * Follows one recruitment of ten in each language, from the recruit tab with its help, rates and
 * wishlist to the summoning show and its summary. The pager gives the page whose buttons are
 * tapped. After the confirmation the presenter runs the show, and the journey keeps hold of it to
 * begin, skip, read the summary cards and close. Fixed waits choose moments of the animation,
 * while conditions guard the steps whose timing may vary.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class RecruitTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_recruit_tab_and_the_summoning_show_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Grant("{ Currency = 'SCR', Amount = 10 }");
                game.Tap("UI/Hub/Recruit");
                game.Screenshot($"recruit-tab-{language}");
                var pager = game.Find<Recruit>();
                game.Tap(pager.Next);
                game.Wait(0.4);
                game.Screenshot($"recruit-friendship-{language}");
                game.Tap(pager.Previous);
                game.Wait(0.4);
                game.Tap("Help");
                game.Screenshot($"recruit-help-{language}");
                game.ClosePopup();

                // Taken only after paging back, so the rates and the wishlist are those of the
                // first page and not of the friendship page.
                var page = pager.Shown!;
                game.Tap(page.RatesButton);
                game.Screenshot($"recruit-rates-{language}");
                game.ClosePopup();
                game.Tap(page.WishlistButton);
                var wishlist = game.Find<Wishlist>();
                game.Tap(wishlist.Groups[1].Slots[0]);
                game.Screenshot($"recruit-wishes-{language}");
                // The card is found by its hero and not by its place, so the order of the list
                // does not matter. A card without an object is passed over.
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "sylvi"));
                game.Screenshot($"recruit-wishlist-{language}");
                game.Tap(wishlist.CancelButton);

                game.Tap("UI/Recruit/Action/Ten");
                game.Screenshot($"recruit-confirm-{language}");
                game.Tap(game.Find<MessageBox>().ConfirmButton!);
                var presenter = game.Find<RecruitPresenter>();
                game.Screenshot($"recruit-summoner-{language}");
                game.Tap(presenter.BeginButton);
                // Counted from the tap on the begin button, the cast is pictured after about 1.1
                // seconds and the whiteout after about 1.6.
                game.Wait(1.1);
                game.Screenshot($"recruit-cast-{language}");
                game.Wait(0.5);
                game.Screenshot($"recruit-whiteout-{language}");
                game.Until(() => game.Shows<RecruitCard>());
                game.Wait(0.6);
                game.Screenshot($"recruit-card-{language}");
                var splash = game.Find<RecruitSplash>();
                game.Wait(0.8);
                game.Screenshot($"recruit-splash-{language}");
                game.Tap(splash.Button);
                game.Tap(presenter.SkipButton);
                // The count is needed beside the flipped check, because TrueForAll holds for an
                // empty list and would end the wait before a card was dealt.
                game.Until(() =>
                    presenter.SummaryCards.Count == 10
                    && presenter.SummaryCards.TrueForAll(card => card.Flipped)
                );
                game.Screenshot($"recruit-summary-{language}");
                game.TapAt(game.Client.Run(() => presenter.SummaryCards[4].Rect.ScreenRect().Center));
                game.Find<HeroDetail>();
                game.Wait(0.5);
                game.Screenshot($"recruit-hero-detail-{language}");
                game.Back();
                // The presenter must be active again after the hero's detail before its close
                // button can be tapped.
                game.Until(() => game.Client.Run(() => presenter.GameObject.IsActive));
                game.Tap(presenter.CloseButton);
                game.Until(() => !presenter.IsAlive());
            },
            new JourneyOptions { Language = language }
        );
}
