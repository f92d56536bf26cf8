using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class WishlistTests : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Groups_stack_without_a_gap_fill_from_what_was_saved_and_must_all_be_full_to_save()
    {
        _game.Script(
            """
            Wishlist.GetFormat('tavern').Groups[2].Slots = 4
            Wishlist.Save('tavern', { { 'nyxa', 'aurelio' }, { 'isaura', 'ysolde' }, { 'sylvi' } })
            """
        );
        var wishlist = Open();

        var (top, bottom) = _game.Client.Run(() =>
            (wishlist.Groups[0].Rect.LocalRect.Height, wishlist.Groups[1].Rect.AnchoredPosition.Y)
        );
        Assert.Equal(2, wishlist.Groups.Count);
        Assert.Equal(-top, bottom - wishlist.Groups[0].Rect.AnchoredPosition.Y);
        Assert.Equal("nyxa", Shown(wishlist.Groups[0]));
        Assert.Equal("isaura ysolde - -", Shown(wishlist.Groups[1]));

        _game.Tap(wishlist.ConfirmButton);
        Assert.True(_game.Shows("UI_WISHLIST_NOT_FILLED"));
        Assert.True(wishlist.IsAlive());
        Assert.Equal("isaura", _game.Evaluate<string>("Wishlist.Load('tavern')[2][1]"));
    }

    [Fact]
    public void The_picker_offers_each_legend_once_a_group_never_a_hidden_one_and_a_tap_empties_a_slot()
    {
        _game.Script("Codex.Get('sylvi'):SetProperty('Hide', true)");
        var wishlist = Open();
        var (chosen, hoped) = (wishlist.Groups[0], wishlist.Groups[1]);

        Pick(hoped.Slots[0], "nyxa");
        var offered = OfferedFor(hoped.Slots[1]);
        Assert.DoesNotContain("nyxa", offered);
        Assert.DoesNotContain("sylvi", offered);
        Assert.Contains("isaura", offered);
        Assert.All(offered, hero => Assert.Equal(3, Rarity(hero)));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "isaura"));

        Assert.Contains("nyxa", OfferedFor(chosen.Slots[0]));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
        _game.Tap(hoped.Slots[0]);
        Assert.False(_game.Shows<HeroSelect>());
        Assert.Equal("- isaura -", Shown(hoped));

        Pick(hoped.Slots[0], "aurelio");
        Pick(hoped.Slots[2], "ysolde");
        _game.Tap(wishlist.ConfirmButton);
        Assert.False(wishlist.IsAlive());
        Assert.Equal(
            "[[nyxa],[aurelio,isaura,ysolde]]",
            _game.Evaluate<string>("CS.VOSK.Lua.ToJSONString(Wishlist.Load('tavern'))")?.Replace("\"", "")
        );
    }

    private Wishlist Open()
    {
        _game.Tap("UI/Hub/Recruit");
        _game.Tap(_game.Find<Recruit>().Shown!.WishlistButton);
        return _game.Find<Wishlist>();
    }

    private void Pick(Ikon slot, string hero)
    {
        _game.Tap(slot);
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == hero));
    }

    private List<string> OfferedFor(Ikon slot)
    {
        _game.Tap(slot);
        var picker = _game.Find<HeroSelect>();
        return _game.Client.Run(() =>
            picker.Collection!.OfType<Unit>().Select(hero => hero.Identifier!).ToList()
        );
    }

    /// <summary>The heroes in a group's slots, with a dash for an empty one.</summary>
    private string Shown(WishlistGroup group) =>
        _game.Client.Run(() => string.Join(" ", group.Slots.Select(slot => slot.Object?.Identifier ?? "-")));

    private double Rarity(string hero) =>
        _game.Client.Run(() => ((Unit)Sandbox.Instance.Get(hero)!).GetValue("Rarity"));
}
