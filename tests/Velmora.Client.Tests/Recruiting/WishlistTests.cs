/*
 * Plays the wishlist screen as a player would, through taps, and checks both what it shows and
 * what it saves in Lua. Each test prepares the Lua state first, then opens the screen from the
 * hub, because the screen fills its groups from the saved list. Slots are filled through a hero
 * picker, and the confirm button saves and closes only when no slot is empty. Values of screen
 * objects are read inside Player.Client.Run.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class WishlistTests : HubTest
{
    [Fact]
    public void Groups_stack_without_a_gap_fill_from_what_was_saved_and_must_all_be_full_to_save()
    {
        // The saved list deliberately does not fit the format: the first group has one hero too
        // many, the second two too few for its four slots, and there is a third group that the
        // format lacks.
        Player.Script(
            """
            Wishlist.GetFormat('tavern').Groups[2].Slots = 4
            Wishlist.Save('tavern', { { 'nyxa', 'aurelio' }, { 'isaura', 'ysolde' }, { 'sylvi' } })
            """
        );
        var wishlist = Open();

        var (top, bottom) = Player.Client.Run(() =>
            (wishlist.Groups[0].Rect.LocalRect.Height, wishlist.Groups[1].Rect.AnchoredPosition.Y)
        );
        Assert.Equal(2, wishlist.Groups.Count);
        // The second group sits lower than the first by exactly the first one's height, hence the
        // minus sign; any gap or overlap would change the difference.
        Assert.Equal(-top, bottom - wishlist.Groups[0].Rect.AnchoredPosition.Y);
        Assert.Equal("nyxa", Shown(wishlist.Groups[0]));
        Assert.Equal("isaura ysolde - -", Shown(wishlist.Groups[1]));

        Player.Tap(wishlist.ConfirmButton);
        Assert.True(Player.Shows("UI_WISHLIST_NOT_FILLED"));
        // A refused confirm leaves the screen open and the earlier list in place.
        Assert.True(wishlist.IsAlive());
        Assert.Equal("isaura", Player.Evaluate<string>("Wishlist.Load('tavern')[2][1]"));
    }

    [Fact]
    public void The_picker_offers_each_legend_once_a_group_never_a_hidden_one_and_a_tap_empties_a_slot()
    {
        // Hidden before the screen opens, so that the picker never has the chance to list this
        // hero.
        Player.Script("Codex.Get('sylvi'):SetProperty('Hide', true)");
        var wishlist = Open();
        var (chosen, hoped) = (wishlist.Groups[0], wishlist.Groups[1]);

        Pick(hoped.Slots[0], "nyxa");
        var offered = OfferedFor(hoped.Slots[1]);
        // A hero is withheld only within the group that already has it; the other group still
        // offers nyxa further down.
        Assert.DoesNotContain("nyxa", offered);
        Assert.DoesNotContain("sylvi", offered);
        Assert.Contains("isaura", offered);
        Assert.All(offered, hero => Assert.Equal(3, Rarity(hero)));
        // OfferedFor leaves the picker open, so this tap both fills the slot and ends the
        // selection.
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "isaura"));

        Assert.Contains("nyxa", OfferedFor(chosen.Slots[0]));
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
        Player.Tap(hoped.Slots[0]);
        // Tapping a filled slot empties it at once and opens no picker.
        Assert.False(Player.Shows<HeroSelect>());
        // Emptying the first slot does not move isaura up: slots keep their places.
        Assert.Equal("- isaura -", Shown(hoped));

        Pick(hoped.Slots[0], "aurelio");
        Pick(hoped.Slots[2], "ysolde");
        Player.Tap(wishlist.ConfirmButton);
        Assert.False(wishlist.IsAlive());
        // Heroes are saved in slot order, not in the order they were picked: isaura was chosen
        // first but stands second. The quotes are stripped only to keep the expected text
        // readable.
        Assert.Equal(
            "[[nyxa],[aurelio,isaura,ysolde]]",
            Player.Evaluate<string>("CS.VOSK.Lua.ToJSONString(Wishlist.Load('tavern'))")?.Replace("\"", "")
        );
    }

    private Wishlist Open()
    {
        Player.Tap("UI/Hub/Recruit");
        Player.Tap(Player.Find<Recruit>().Shown!.WishlistButton);
        return Player.Find<Wishlist>();
    }

    private void Pick(Ikon slot, string hero)
    {
        Player.Tap(slot);
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == hero));
    }

    /// <summary>
    /// Opens the picker for an empty slot and leaves it open; the caller has to choose a hero
    /// before tapping anything else on the wishlist.
    /// </summary>
    private List<string> OfferedFor(Ikon slot)
    {
        Player.Tap(slot);
        var picker = Player.Find<HeroSelect>();
        return Player.Client.Run(() =>
            picker.Collection!.OfType<Unit>().Select(hero => hero.Identifier!).ToList()
        );
    }

    /// <summary>The heroes in a group's slots, with a dash for an empty one.</summary>
    private string Shown(WishlistGroup group) =>
        Player.Client.Run(() => string.Join(" ", group.Slots.Select(slot => slot.Object?.Identifier ?? "-")));

    private double Rarity(string hero) =>
        Player.Client.Run(() => ((Unit)Sandbox.Instance.Get(hero)!).GetValue("Rarity"));
}
