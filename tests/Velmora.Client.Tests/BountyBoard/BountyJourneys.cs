using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Json;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.BountyBoard;

/// <summary>The bounty board as a player meets it, by pointer alone, against the real rules and server.</summary>
public sealed class BountyJourneys : HubTest
{
    [Fact]
    public void A_player_finds_and_beats_a_bounty_waits_out_its_box_opens_it_and_finds_it_all_kept()
    {
        var game = Player;
        game.Script(
            """
            Tracker.Set('Scenario', 2005)
            local Player = require('lib/player')
            local vouchers = Player.LoadState('Vouchers')
            vouchers.pathfinder = { Count = 5, Day = 0 }
            Player.SaveState('Vouchers', vouchers)
            """
        );
        game.Grant("{ Currency = 'GLD', Amount = 50000 }");
        game.Restart();
        game.DismissPopups();
        OpenBoard();

        var gold = game.Balance("GLD");
        var board = game.Find<Bounties>();
        Assert.True(game.Evaluate<bool>("Bounty.LootPot ~= nil"));
        game.Tap(board.SearchButton);
        game.Until(() => Standing() is not null);
        game.Wait(2);
        Assert.Equal(gold - 2000, game.Balance("GLD"));
        var site = Standing()!;

        // Of the map's sites, only the one that the bounty stands on shows.
        Assert.Equal(
            [site],
            game.Client.Run(() =>
                board
                    .Map.GameObject.GetAllInChildren<Encounter>()
                    .Where(node => node.GameObject.IsActiveInHierarchy)
                    .Select(node => node.EncounterID)
                    .ToList()
            )
        );
        game.Screenshot("bounty-board");

        // One bounty stands at a time: a second search only finds the first again.
        game.Tap(board.SearchButton);
        game.Wait(1);
        Assert.Equal((gold - 2000, site), (game.Balance("GLD"), Standing()));

        game.Tap(Node(site!));
        game.Tap(game.Find<StageInfo>().StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.Null(Standing());

        // The battle pays nothing of its own: what it showed is what the box holds.
        Assert.Equal(gold - 2000, game.Balance("GLD"));

        // The box lands in the first free slot, and the first tap after its arrival closes the popup.
        var drop = game.Find<BountyDrop>();
        game.Wait(1.5);
        game.Screenshot("bounty-drop");
        Assert.False(game.Client.Run(() => drop.AbandonButton.GameObject.IsActive));
        game.Tap(drop.InputBlocker);
        game.Wait(1);
        Assert.False(game.Shows<BountyDrop>());
        var tier = Evaluate("Bounty.Slots.GetReward(1)");
        Assert.InRange(tier, 1, 6);
        var slot = game.Find<Bounties>().BountySlots[0];
        Assert.True(Evaluate("Bounty.Slots.TTL(1)") > 0);
        Assert.False(game.Client.Run(() => slot.EmptyIndicator.IsActive));

        // An advert takes an hour off the wait, and one of the day's free speed-ups with it.
        var ttl = Evaluate("Bounty.Slots.TTL(1)");
        game.Tap(slot);
        var offer = game.Find<AdVendingPurchase>();
        Assert.True(game.Shows("Free by advert: 3 left"));
        game.Tap(offer.WatchButton);
        game.Tap("UI/StandIn/Video/Watch");
        game.Until(() => !offer.IsAlive());
        Assert.Equal(
            (2, Math.Max(0, ttl - 3600)),
            (Evaluate("Bounty.GetAdsRemaining()"), Evaluate("Bounty.Slots.TTL(1)"))
        );
        game.Step();
        Assert.True(game.Shows("Free speed-ups by advert today: 2"));

        game.Skip(TimeSpan.FromHours(13));
        game.Wait(3);
        game.DismissPopups();
        Assert.True(game.Client.Run(() => slot.OpenIndicator.IsActive));
        var before = (game.Balance("GLD"), game.Balance("DIA"));
        game.Tap(slot);
        game.Wait(1.2);
        game.Screenshot("bounty-open");
        game.Wait(2);
        Assert.True(game.Shows<PayloadView>());
        Assert.NotEqual(before, (game.Balance("GLD"), game.Balance("DIA")));

        // Emptied with the grant, so that leaving now cannot pay twice.
        Assert.Equal(0, Evaluate("Bounty.Slots.GetReward(1)"));
        game.ClosePopup();
        game.Wait(1);
        Assert.True(game.Client.Run(() => slot.EmptyIndicator.IsActive));
        game.Back();
        game.Wait(0.5);
        Assert.True(game.Evaluate<bool>("Bounty.LootPot == nil"));

        game.Restart();
        Assert.Equal((0, -1), (Evaluate("Bounty.Slots.GetReward(1)"), Evaluate("Bounty.Slots.TTL(1)")));
        Assert.Equal(before.Item1 > 0, game.Balance("GLD") > 0);
    }

    [Fact]
    public void With_every_slot_taken_the_box_waits_for_a_cleared_slot_and_abandoning_it_changes_nothing()
    {
        var game = Player;
        game.Script("Tracker.Set('Scenario', 2005) for slot = 1, 2 do Bounty.Slots.SetReward(slot, 1) end");
        OpenBoard();

        game.Script("Kortex:Invoke('Stage.Finalize', { Victory = true, RewardTier = 2 })");
        var drop = game.Find<BountyDrop>();
        game.Wait(1.5);
        game.Tap(drop.InputBlocker);
        Assert.True(game.Client.Run(() => drop.SlotPickPanel.IsActive));
        game.Screenshot("bounty-pick");

        // A box is given up only on purpose: a tap beside the panel leaves the popup open.
        game.Tap(game.Client.Run(() => drop.Require<PopupUI>().DetectorButton!));
        game.Wait(1);
        Assert.True(game.Shows<BountyDrop>());
        Assert.True(game.Client.Run(() => drop.BountySlots[1].GameObject.IsActiveInHierarchy));

        // A tap on a full slot asks before clearing it. The won box takes the slot at once, so that leaving the game
        // while the old one shrinks away loses nothing more, and meanwhile the other boxes are safe.
        game.Tap(drop.BountySlots[1]);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        Assert.Equal(2, Evaluate("Bounty.Slots.GetReward(2)"));
        Assert.Equal(
            (false, false),
            game.Client.Run(() =>
                (drop.BountySlots[0].Require<Button>().Interactable, drop.AbandonButton.Interactable)
            )
        );
        game.Wait(3);
        Assert.False(game.Shows<BountyDrop>());
        Assert.Equal((1, 2), (Evaluate("Bounty.Slots.GetReward(1)"), Evaluate("Bounty.Slots.GetReward(2)")));

        game.Script("Kortex:Invoke('Stage.Finalize', { Victory = true, RewardTier = 3 })");
        drop = game.Find<BountyDrop>();
        game.Wait(1.5);
        game.Tap(drop.InputBlocker);
        game.Tap(drop.AbandonButton);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.Wait(1);
        Assert.False(game.Shows<BountyDrop>());
        Assert.Equal((1, 2), (Evaluate("Bounty.Slots.GetReward(1)"), Evaluate("Bounty.Slots.GetReward(2)")));

        // Buying the third slot in the pick panel is what frees one: the box lands there.
        var diamonds = game.Balance("DIA");
        game.Script("Kortex:Invoke('Stage.Finalize', { Victory = true, RewardTier = 4 })");
        drop = game.Find<BountyDrop>();
        game.Wait(1.5);
        game.Tap(drop.InputBlocker);
        game.Tap(drop.BountySlots[2]);
        game.Tap(game.Find<PurchaseUI>().Confirm);
        game.Wait(1);
        game.DismissPopups();
        Assert.False(game.Shows<BountyDrop>());
        Assert.Equal(
            (false, 4, diamonds - 200),
            (
                game.Evaluate<bool>("Bounty.Slots.IsLocked(3)"),
                Evaluate("Bounty.Slots.GetReward(3)"),
                game.Balance("DIA")
            )
        );
        Assert.True(
            game.Client.Run(() => game.Find<Bounties>().BountySlots[2].LootboxAnchor.Children.Count > 0)
        );

        // A lost battle gives no box.
        game.Script("Kortex:Invoke('Stage.Finalize', { Victory = false, RewardTier = 3 })");
        game.Wait(1);
        Assert.False(game.Shows<BountyDrop>());
    }

    [Fact]
    public void A_search_that_cannot_be_paid_or_cannot_claim_its_place_in_the_pool_places_nothing_and_costs_nothing()
    {
        var game = Player;
        game.Script("Tracker.Set('Scenario', 2005)");
        OpenBoard();
        var board = game.Find<Bounties>();
        game.Client.Run(() => Game.Account.Wallet.Set("GLD", 1999, "Test"));
        game.Tap(board.SearchButton);
        Assert.True(game.Shows("UI/Bounty/Label/NoResources"));
        game.ClosePopup();

        // The pool cannot be read: the search ends without a word, and without paying.
        game.Grant("{ Currency = 'GLD', Amount = 50000 }");
        var gold = game.Balance("GLD");
        game.Client.Network.RefuseNext(Paths.GetSerialData);
        game.Tap(board.SearchButton);
        game.Wait(2);
        Assert.Equal((gold, null), (game.Balance("GLD"), Standing()));
        Assert.False(game.Shows<MessageBox>());
        Assert.Single(game.Client.Logged.TakeErrors());

        game.Tap(board.SearchButton);
        game.Until(() => Standing() is not null);
        Assert.Equal(gold - 2000, game.Balance("GLD"));
    }

    [Fact]
    public void A_site_tapped_after_its_bounty_ran_out_opens_nothing_and_goes_out_of_reach()
    {
        var game = Player;
        game.Script("Tracker.Set('Scenario', 2005)");
        game.Grant("{ Currency = 'GLD', Amount = 50000 }");
        OpenBoard();
        game.Tap(game.Find<Bounties>().SearchButton);
        game.Until(() => Standing() is not null);
        var node = Node(Standing()!);
        var point = game.Reach(node);

        game.Skip(TimeSpan.FromDays(1));
        game.DismissPopups();
        Assert.Null(Standing());
        game.TapAt(point);
        game.Wait(1);

        Assert.False(game.Shows<BountyInfo>());
        Assert.False(game.Client.Run(() => node.Button.Interactable || node.GameObject.IsActive));

        // The bounty that ran out is gone from the server's copy of the account too.
        game.World.Drain();
        var stored = new Account();
        Assert.True(game.Client.Call(done => stored.Load(game.Client.Api, done.Take)).Get<bool>());
        var state = game.Client.Run(() => stored.Get("State.Bounty")!.Serialize().ToCompactString());
        Assert.DoesNotContain("Standing", state);
    }

    [Fact]
    public void The_prize_pool_counts_the_places_taken_in_each_tier()
    {
        var game = Player;
        game.Script("Tracker.Set('Scenario', 2005)");
        OpenBoard();
        game.Tap(game.Find<Bounties>().RewardsButton);
        game.Wait(2);
        var slates = game.All<BountyRewardSlate>();
        game.Screenshot("bounty-pool");
        Assert.Equal(6, slates.Count);
        Assert.Equal(
            ["0 / no limit", "0 / 200", "0 / 60", "0 / 20", "0 / 6", "0 / 2"],
            game.Client.Run(() => slates.Select(slate => slate.QuantityTextMesh.Text).ToList())
        );
        Assert.Equal(
            [false, false, false, true, true, true],
            game.Client.Run(() => slates.Select(slate => slate.DetailButton.GameObject.IsActive).ToList())
        );
    }

    private void OpenBoard()
    {
        Player.Tap(Player.Find<Tavern>().BountiesButton);
        Player.Wait(0.5);
    }

    private string? Standing() => Player.Evaluate<string>("(Bounty.GetBounties()[1] or {}).Site");

    private int Evaluate(string expression) => (int)Player.Evaluate<double>(expression);

    private Encounter Node(string encounterID) =>
        Player.Client.Run(() => Player.Find<EncounterMap>().FindEncounter(encounterID))!;
}
