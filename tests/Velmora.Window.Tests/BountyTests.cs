/*
 * Follows bounties from the hub to an opened box: the search, an entry on the map, the speed-up
 * popup, the prize pool, a box won with no slot free, and a box opened once its time has passed.
 * Script calls set up the boxes, while the taps go through the same board object throughout. Slots
 * count from 1 in the scripts and from 0 in BountySlots, so slot 2 there is index 1 here.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class BountyTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_board_a_bounty_a_box_and_the_prize_pool_are_drawn(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                // Fills the second slot before the board is opened, so that the speed-up popup has
                // a box to show.
                game.Script("Tracker.Set('Scenario', 2005) Bounty.Slots.SetReward(2, 5)");
                game.Grant("{ Currency = 'GLD', Amount = 10000 }");
                game.Wait(1);
                game.Screenshot($"bounty-hub-{language}");
                game.Tap(game.Find<Tavern>().BountiesButton);
                var board = game.Find<Bounties>();
                game.Tap(board.SearchButton);
                // Until the search has produced a bounty the first entry is nil; the empty table
                // stands in for it, so Site reads as null and the wait goes on instead of failing.
                game.Until(() => game.Evaluate<string>("(Bounty.GetBounties()[1] or {}).Site") is not null);
                game.Wait(2);
                game.Screenshot($"bounty-board-{language}");

                // The site comes from the rules and not from a fixed name, so the tap finds the
                // encounter wherever the search placed it.
                var site = game.Evaluate<string>("Bounty.GetBounties()[1].Site");
                game.Tap(game.Client.Run(() => board.Map.FindEncounter(site))!);
                game.Screenshot($"bounty-entry-{language}");
                game.ClosePopup();

                game.Tap(board.BountySlots[1]);
                game.Screenshot($"bounty-speedup-{language}");
                game.ClosePopup();

                TapToOpen(game, board.RewardsButton);
                UntilSettled(game);
                game.Screenshot($"bounty-pool-{language}");
                game.ClosePopup();

                game.Tap("Help");
                game.Screenshot($"bounty-help-{language}");
                game.ClosePopup();

                // A won box with both free slots taken: it arrives, then waits for a slot to be cleared.
                game.Script(
                    "Bounty.Slots.SetReward(1, 2) Kortex:Invoke('Stage.Finalize', { Victory = true, RewardTier = 4 })"
                );
                var drop = game.Find<BountyDrop>();
                // The pauses catch two stages of one animation: the box arriving, and later, after
                // a tap on the blocker, the choice of what to do with it.
                game.Wait(0.6);
                game.Screenshot($"bounty-drop-{language}");
                game.Wait(1);
                game.Tap(drop.InputBlocker);
                game.Wait(0.5);
                game.Screenshot($"bounty-pick-{language}");
                // Giving up the new box leaves both slots as they were, and the one in slot 1 is
                // opened below.
                game.Tap(drop.AbandonButton);
                game.Tap(game.Find<MessageBox>().ConfirmButton!);
                game.Wait(1);

                // Moves time forward so that the box in the first slot can be opened rather than
                // sped up.
                game.Skip(TimeSpan.FromHours(2));
                game.DismissPopups();
                game.Tap(board.BountySlots[0]);
                // Short enough to picture the burst before the view of the prizes is waited for.
                game.Wait(0.9);
                game.Screenshot($"bounty-burst-{language}");
                game.Until(() => game.Shows<PayloadView>());
                game.Wait(2);
                game.Screenshot($"bounty-opened-{language}");
                game.ClosePopup();
            },
            new JourneyOptions { Language = language }
        );
}
