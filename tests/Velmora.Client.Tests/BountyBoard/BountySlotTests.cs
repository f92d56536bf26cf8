/*
 * Checks the loot-box slots one widget at a time, and how the prize pool picks a slate for a tier.
 * Tests write boxes straight into Game.Bounty.Slots, move the clock with Skip to make them ready,
 * and build widgets with Slot, whose index counts from 1. What a tap does is then read from both
 * the widget and the account, as the two must agree. The last test needs neither account nor
 * screen, only a BountyRewards filled by hand.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Tests.BountyBoard;

/// <summary>The loot-box slots and the prize pool's slates over the real rules, with boxes written into the account.</summary>
public sealed class BountySlotTests : WidgetTest
{
    [Fact]
    public void Each_slot_shows_only_the_marker_of_its_state()
    {
        // The order sets the states: the tier 1 box is ready after the 30 minutes, while the tier
        // 2 box is placed after the skip and still has its full hour. Slot 3 is unlocked but left
        // empty, and slot 4 stays locked.
        Game.Bounty.Slots.SetReward(1, 1);
        Skip(TimeSpan.FromMinutes(30));
        Game.Bounty.Slots.SetReward(2, 2);
        Game.Bounty.Slots.Unlock(3);
        var slots = Enumerable.Range(1, 4).Select(Slot).ToList();
        Advance();

        // Ready, counting, empty and locked: only the slot without a box and without a lock is marked empty.
        Assert.Equal(
            [
                (false, false, true, false),
                (false, false, false, true),
                (true, false, false, false),
                (false, true, false, false),
            ],
            slots.Select(Markers)
        );

        // On the board a tap on an empty slot does nothing.
        Pilot.Tap(slots[2]);
        Assert.False(Pilot.Shows<PopupUI>());

        // A box landing in the empty slot takes the mark away.
        Game.Bounty.Slots.SetReward(3, 2);
        // The box was written behind the widget's back, after it had been drawn empty, so it has
        // to be told to redraw.
        slots[2].Refresh(true);
        Advance();
        Assert.Equal((false, false, false, true), Markers(slots[2]));
        Assert.Equal("01:00:00", slots[2].TimeTextMesh.Text);
    }

    [Fact]
    public void A_speed_up_paid_in_diamonds_leaves_the_free_ones_alone_and_on_the_board_a_box_is_never_cleared()
    {
        SetBalance("DIA", 100);
        Game.Bounty.Slots.SetReward(1, 3);
        var slot = Slot(1);
        Advance();

        Pilot.Tap(slot);
        // With the default behaviour a tap leads to the speed-up offer, not to the question that
        // comes before clearing a box.
        Assert.False(Pilot.Shows<MessageBox>());
        Pilot.Tap(Pilot.Find<AdVendingPurchase>().PurchaseButton);
        Pilot.Wait(0.5);
        // The speed-up costs 30 diamonds and takes 3600 seconds off the tier 3 box's 7200. The
        // three free ones remain, and the box stays in its slot.
        Assert.Equal(
            (70.0, 3, 7200 - 3600L, 3),
            (
                Balance("DIA"),
                Game.Bounty.GetAdsRemaining(),
                Game.Bounty.Slots.TTL(1),
                Game.Bounty.Slots.GetReward(1)
            )
        );
    }

    [Theory]
    [InlineData("lootbox_2")]
    [InlineData("fx_slot_splash")]
    [InlineData("no_such_box")]
    public void A_ready_box_opens_and_pays_once_with_or_without_a_model_that_bursts(string model)
    {
        // Swaps the model named in the tier table before the slot is built; payment and clean-up
        // must come out the same for each name.
        Run($"tbl_bounty_tiers[2].Box = '{model}'");
        Game.Bounty.Slots.SetReward(1, 2);
        // A tier 2 box waits one hour, so it is ready to open by now.
        Skip(TimeSpan.FromHours(1));
        var slot = Slot(1);
        var (gold, finished) = (Balance("GLD"), 0);

        Pilot.Tap(slot);
        var opening = Pilot.Find<BountySlotOpen>();
        // Subscribed right after the tap, while the opening is still playing, so that its end is
        // counted.
        opening.OnFinished += () => finished++;
        Pilot.Until(() => Pilot.Shows<PayloadView>());
        // By the time the reward is on show, the gold is paid and the slot emptied, so closing the
        // view has nothing left to grant; the balance is compared again afterwards.
        Assert.Equal((gold + 12000, 0), (Balance("GLD"), Game.Bounty.Slots.GetReward(1)));

        Pilot.ClosePopup();
        Pilot.Wait(1);
        Assert.Equal((1, gold + 12000), (finished, Balance("GLD")));
        Assert.False(opening.IsAlive());
        Assert.True(slot.EmptyIndicator.IsActive);
    }

    [Theory]
    [InlineData("lootbox_1")]
    [InlineData("no_such_box")]
    public void Clearing_a_box_empties_its_slot_and_reports_it_whether_or_not_it_has_a_model(string model)
    {
        Run($"tbl_bounty_tiers[1].Box = '{model}'");
        Game.Bounty.Slots.SetReward(1, 1);
        var slot = Slot(1);
        // Switches the tap from opening or speeding up to clearing, which asks for confirmation
        // first.
        slot.Behavior = BountySlot.InteractionBehavior.Clear;
        var cleared = new List<int>();
        slot.OnCleared += cleared.Add;

        Pilot.Tap(slot);
        Pilot.Tap(Pilot.Find<MessageBox>().ConfirmButton!);
        Pilot.Wait(2.5);

        // Reported once, with the slot's own index, which counts from 1.
        Assert.Equal([1], cleared);
        Assert.Equal(0, Game.Bounty.Slots.GetReward(1));
        // Looks for living children only, since a destroyed model may still be listed under the
        // anchor.
        Assert.DoesNotContain(slot.LootboxAnchor.Children, child => child.GameObject.IsAlive());
    }

    /// <summary>
    /// Each entry serves tiers up to its own number. With entries 2 and 6, tiers 1 and 2 take the
    /// first and tiers 3 to 6 the second. With 3 and 4, nothing reaches tiers 5 and 6, hence -1.
    /// With 6, 3, 3, tiers 1 to 3 take position 1, the earlier of the equal entries.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 6 }, new[] { 0, 0, 1, 1, 1, 1 })]
    [InlineData(new[] { 3, 4 }, new[] { 0, 0, 0, 1, -1, -1 })]
    [InlineData(new[] { 6, 3, 3 }, new[] { 1, 1, 1, 0, 0, 0 })]
    public void A_tier_takes_the_slate_of_the_lowest_entry_that_reaches_it_the_first_of_equals(
        int[] entries,
        int[] expected
    )
    {
        var rewards = new BountyRewards();
        // The templates build nothing, as only their identity is compared.
        var templates = entries.Select((_, i) => new Template($"Slate {i}", _ => { })).ToList();
        foreach (var (tier, template) in entries.Zip(templates))
            rewards.RewardSlatePrefabs.Add(new BountyRewards.RewardSlateDesc(tier, template));

        Assert.Equal(
            expected,
            Enumerable.Range(1, 6).Select(tier => templates.IndexOf(rewards.GetSlatePrefab(tier)!))
        );
    }

    /// <summary>
    /// Tuples compare by value, so a whole slot's state can be checked in one assertion.
    /// </summary>
    private static (bool Empty, bool Locked, bool Open, bool Time) Markers(BountySlot slot) =>
        (
            slot.EmptyIndicator.IsActive,
            slot.LockedIndicator.IsActive,
            slot.OpenIndicator.IsActive,
            slot.TimePanel.IsActive
        );

    /// <summary>
    /// Callers let a frame pass with Advance before they read the markers.
    /// </summary>
    private BountySlot Slot(int index)
    {
        var slot = BountySlot.Template.Instantiate<BountySlot>(Root.Transform);
        slot.SlotIndex = index;
        return slot;
    }
}
