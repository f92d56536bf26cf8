/*
 * Works through the recast screen, where an enchantment is either fused to a higher level for rune
 * dust and gold or moved out of a spare piece for diamonds. OpenRecast leads from the hub to the
 * screen for sword_1; StartFuse and StartTransfer go on from there and stop just before the tap
 * that commits. Successful runs are checked by balances, by the account after a restart and by the
 * animation coming to its end. Refused runs must show a warning, leave input open and keep the
 * screen alive. Some tests swap a Lua rule first and initialise the bindings before the screen is
 * opened.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class RecastJourneys : HubTest
{
    [Fact]
    public void An_enchantment_is_fused_up_with_its_bar_running_a_turn_a_level_for_exactly_its_cost()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'rune_dust', Amount = 12 } }");
        var gold = Player.Balance("GLD");
        var recast = OpenRecast();
        // The sword's first line holds its enchantment, which can be fused; its second is an empty
        // socket, which is where the transfer tests begin.
        Player.Tap(recast.EnchantPane.Lines[0].Button);
        Assert.False(recast.BeginTransferButton.GameObject.IsActive);
        Player.Tap(recast.BeginFuseButton);
        // The picker counts target levels, not steps: from level 1 the lowest target is 2 and the
        // highest here is 3.
        Assert.Equal((2.0, 3.0), (recast.FuseNumberSelector.Minima, recast.FuseNumberSelector.Maxima));
        Player.Tap(recast.FuseNumberSelector.MaxButton);
        Assert.Contains("3", recast.FusePreviewEnchantLine.Description.Text);
        Player.Screenshot("gear-recast-fuse");

        Player.Tap(recast.FuseButton.Button);
        // The input blocker is on for as long as the bar runs, so it serves as the sign of the
        // animation's beginning and end.
        Assert.True(recast.InputBlocker.IsActive);
        var shown = new List<string>();
        Player.Until(
            () =>
            {
                // A text is added when it differs from the last one noted, so the list holds the
                // sequence of levels however many times the condition is polled. A skipped or
                // repeated level would change it.
                if (shown.LastOrDefault() != recast.FuseLevelTextMesh.Text)
                    shown.Add(recast.FuseLevelTextMesh.Text);
                return !recast.InputBlocker.IsActive;
            },
            seconds: 3
        );
        Assert.Equal(["1", "2", "3"], shown);
        Assert.True(recast.FusePanel.IsActive);
        // All 12 dust are spent, and gold falls by 500 + 1500 = 2000 for the two levels gained.
        Assert.Equal((0.0, gold - 500 - 1500), (Quantity("rune_dust"), Player.Balance("GLD")));
        Player.Screenshot("gear-recast-fused");

        Player.Restart();
        Assert.Equal(3, Player.Client.Run(() => Enchants("sword_1")[0].GetValue("LV")));
    }

    [Fact]
    public void A_fuse_without_the_means_says_so_and_changes_nothing()
    {
        // No rune dust is granted, so the fuse can be started on screen but not paid for.
        Player.Grant("{ Item = 'sword_1' }");
        var recast = OpenRecast();
        Player.Tap(recast.EnchantPane.Lines[0].Button);
        Player.Tap(recast.BeginFuseButton);
        Player.Tap(recast.FuseButton.Button);
        Assert.Contains(Localized("UI/Warning/InsufficientResources"), Player.Texts);
        // The blocker being off shows that the bar did not start for a fuse that was refused.
        Assert.False(recast.InputBlocker.IsActive);
        Assert.Equal(1, Player.Client.Run(() => Enchants("sword_1")[0].GetValue("LV")));
    }

    [Fact]
    public void An_enchantment_moves_out_of_a_spare_piece_into_an_empty_socket_and_the_piece_is_gone()
    {
        // Each extra piece stands for one case of the material list: helm_1 can give, hood_1 is
        // about to be worn by kaelen, and plate_0 has no enchantment to move.
        Player.Grant(
            "{ { Item = 'sword_1' }, { Item = 'helm_1' }, { Item = 'hood_1' }, { Item = 'plate_0' } }"
        );
        Player.Script("local P = require('lib/player') Gear.Equip(P.Find('kaelen'), P.Find('hood_1'))");
        var diamonds = Player.Balance("DIA");
        var recast = OpenRecast();
        Player.Tap(recast.EnchantPane.Lines[1].Button);
        Player.Tap(recast.BeginTransferButton);

        // Neither the piece itself, nor a worn one, nor one with nothing to give is on offer.
        var cards = recast.MaterialBrowser.Cards;
        Assert.Equal(["helm_1"], cards.Select(card => card.Gear!.RootIdentifier));
        // Before a material is chosen the premium button stays hidden; choosing the helm brings it
        // up without the standard one.
        Assert.False(recast.PremiumTransferButton.GameObject.IsActive);
        Player.Tap(cards[0].Button);
        Assert.True(
            recast.PremiumTransferButton.GameObject.IsActive
                && !recast.StandardTransferButton.GameObject.IsActive
        );
        Player.Screenshot("gear-recast-transfer");

        Player.Tap(recast.PremiumTransferButton.Button);
        Player.Screenshot("gear-recast-transfer-confirm");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        // The card that plays the transfer sits directly under the popup canvas, which tells it
        // apart from the cards in the material browser.
        var card = Player.Find<RecastMaterialCard>(shown =>
            shown.GameObject.Parent?.Name == Director.PopupCanvasName
        );
        // A short wait puts the screenshot in the middle of the animation; the longer wait after
        // it ends when both the screen and the card are gone.
        Player.Wait(0.3);
        Player.Screenshot("gear-recast-transferring");
        Player.Until(() => !recast.IsAlive() && !card.IsAlive(), seconds: 5);

        var info = Player.Find<GearInfo>();
        Assert.True(info.GameObject.IsActive);
        // An empty socket has a line too, with no enchantment, so the filled lines are counted and
        // not the lines as such.
        Assert.Equal(2, info.EnchantPane.Lines.Count(line => line.Enchant is not null));
        Assert.Equal(diamonds - 10, Player.Balance("DIA"));

        Player.Restart();
        // The moved enchantment comes second, in the socket that was tapped, and the one already
        // there keeps its place.
        Assert.Equal(
            ["enchant_might", "enchant_resolve"],
            Player.Client.Run(() => Enchants("sword_1").Select(e => e.RootIdentifier).ToList())
        );
        Assert.DoesNotContain(
            "helm_1",
            Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().Select(g => g.RootIdentifier).ToList())
        );
    }

    [Fact]
    public void A_transfer_ends_and_reports_even_when_the_material_no_longer_lists_what_moved()
    {
        // The script lets the real transfer happen and then empties the helm's list. The screen
        // therefore cannot look the enchantment up on the material and has to rely on the second
        // value that the rule returns.
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'helm_1' } }");
        Player.Script(
            """
            local transfer = Gear.Enchant.Transfer
            function Gear.Enchant.Transfer(gear, target, source, premium)
                local result, moved = transfer(gear, target, source, premium)
                source:SetProperty("Enchants", {})
                return result, moved
            end
            CS.Game.Bindings.Initialize()
            """
        );
        var recast = OpenRecast();
        // Stays null unless the event is raised, so the last check covers both that the transfer
        // was reported and which enchantment it named.
        Trait? reported = null;
        recast.OnRecastComplete += enchant => reported = enchant;
        Player.Tap(recast.EnchantPane.Lines[1].Button);
        Player.Tap(recast.BeginTransferButton);
        Player.Tap(recast.MaterialBrowser.Cards[0].Button);
        Player.Tap(recast.PremiumTransferButton.Button);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Until(() => !recast.IsAlive() && !Player.Shows<RecastMaterialCard>(), seconds: 5);
        Assert.Equal("enchant_resolve", reported?.RootIdentifier);
    }

    [Fact]
    public void A_transfer_without_the_diamonds_says_so_and_moves_nothing()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'helm_1' } }");
        // Five diamonds are below the 10 that this same transfer costs in the test where it
        // succeeds.
        Player.Script("CS.Game.Account.Wallet.Set('DIA', 5, 'Test')");
        var recast = StartTransfer();
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.Contains(Localized("UI/Warning/InsufficientResources"), Player.Texts);
        Assert.True(recast.IsAlive());
        Assert.Single(Player.Client.Run(() => Enchants("sword_1")));
        Assert.Equal(5, Player.Balance("DIA"));
    }

    /// <summary>
    /// The two rules refuse in different ways, Fuse by returning nothing and Transfer by returning
    /// false; both must end in the same warning.
    /// </summary>
    [Theory]
    [InlineData("function Gear.Enchant.Fuse() end")]
    [InlineData("function Gear.Enchant.Transfer() return false end")]
    public void A_fuse_or_transfer_that_the_rules_refuse_is_not_played_out(string refusal)
    {
        // Dust for a fuse and a material for a transfer are both at hand, so what stops the action
        // is the replaced rule.
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'helm_1' }, { Item = 'rune_dust', Amount = 4 } }");
        Player.Script(refusal + " CS.Game.Bindings.Initialize()");
        // The text of the replaced rule decides which of the two paths is played.
        var isFuse = refusal.Contains("Fuse", StringComparison.Ordinal);
        var recast = isFuse ? StartFuse() : StartTransfer();
        if (isFuse)
            Player.Tap(recast.FuseButton.Button);
        else
            Player.Tap(Player.Find<MessageBox>().ConfirmButton!);

        Assert.Contains(Localized("UI/Warning/SystemError"), Player.Texts);
        Assert.False(recast.InputBlocker.IsActive);
        Assert.True(recast.IsAlive());
        // No card under the popup canvas means that the transfer animation was not begun.
        Assert.DoesNotContain(
            Player.All<RecastMaterialCard>(),
            card => card.GameObject.Parent?.Name == Director.PopupCanvasName
        );
    }

    [Fact]
    public void A_material_marks_what_cannot_move_by_its_style_alone()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'helm_1' } }");
        Player.Script(
            """
            local helm = require('lib/player').Find('helm_1')
            helm:SetProperty('Enchants', { Codex.Get('enchant_might'):Instantiate(), Codex.Get('enchant_resolve'):Instantiate() })
            """
        );
        var recast = OpenRecast();
        Player.Tap(recast.EnchantPane.Lines[1].Button);
        Player.Tap(recast.BeginTransferButton);

        // The sword has might already, so only resolve could move; both lines only show, and keep their colours.
        var lines = recast.MaterialBrowser.Cards[0].EnchantPane.Lines;
        Assert.Equal(
            [("enchant_might", EnchantLine.Styles.Filtered), ("enchant_resolve", EnchantLine.Styles.Default)],
            lines.Select(line => (line.Enchant!.RootIdentifier, line.Style))
        );
        // The filtered line is told apart by its frame's sprite, since neither line reacts to taps
        // and neither frame carries a colour effect.
        Assert.NotEqual(lines[0].Frame.Sprite, lines[1].Frame.Sprite);
        Assert.All(lines, line => Assert.False(line.Button.Interactable));
        Assert.All(lines, line => Assert.Equal(ColorEffect.None, line.Frame.Effect));
    }

    /// <summary>
    /// Stops with the target level still at its starting value and the fuse button not yet tapped,
    /// so the caller commits.
    /// </summary>
    private GearRecast StartFuse()
    {
        var recast = OpenRecast();
        Player.Tap(recast.EnchantPane.Lines[0].Button);
        Player.Tap(recast.BeginFuseButton);
        return recast;
    }

    /// <summary>
    /// Ends with the confirmation box open; the caller confirms. It takes the first material
    /// offered, so a spare piece with an enchantment to give must have been granted.
    /// </summary>
    private GearRecast StartTransfer()
    {
        var recast = OpenRecast();
        Player.Tap(recast.EnchantPane.Lines[1].Button);
        Player.Tap(recast.BeginTransferButton);
        Player.Tap(recast.MaterialBrowser.Cards[0].Button);
        Player.Tap(recast.PremiumTransferButton.Button);
        return recast;
    }

    /// <summary>
    /// Starts from the hub and needs sword_1 granted and unworn, as the gear tab lists spare
    /// pieces.
    /// </summary>
    private GearRecast OpenRecast()
    {
        Player.Tap("UI/Hub/Inventory");
        Player.Tap(
            Player.Find<GearBrowser>().Pictures.First(picture => picture.Object!.RootIdentifier == "sword_1")
        );
        Player.Tap(Player.Find<GearInfo>().RecastButton);
        return Player.Find<GearRecast>();
    }

    /// <summary>
    /// Reads the account directly, so callers wrap it in Player.Client.Run. It throws if no piece
    /// has the identifier and takes the first if several do.
    /// </summary>
    private List<Trait> Enchants(string gear) =>
        Game
            .Gear.Enchant.Get(
                Player.Account.OfType<VOSK.Gear>().First(piece => piece.RootIdentifier == gear)
            )!
            .Values<Trait>();

    private double Quantity(string identifier) => Player.Client.Run(() => Game.Item.Quantity(identifier));

    private string Localized(string key) => Player.Client.Run(() => Localizer.GetLocalizedString(key));
}
