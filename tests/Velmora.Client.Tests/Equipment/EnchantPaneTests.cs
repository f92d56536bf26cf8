/*
 * Drives an EnchantPane alone on a test canvas, with no hub around it, and checks its lines.
 * PaneOfTwoInFour prepares boots whose first two of four sockets are filled, sets the pane's
 * options, hands it the gear and steps a frame so that the lines can be read. The reward test
 * feeds the pane a payload list instead of gear. The cue test steps frames until the end callbacks
 * have had time to run.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Tests.Ui.Widgets;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class EnchantPaneTests : WidgetTest
{
    /// <summary>A pane for boots of four sockets that hold might and resolve.</summary>
    private EnchantPane PaneOfTwoInFour(EnchantPane.Modes mode, bool allowEmpty)
    {
        Grant("{ Item = 'boots_3' }");
        Run(
            """
            local boots = require('lib/player').Find('boots_3')
            boots:SetValue('Sockets', 4)
            boots:SetProperty('Enchants', { Codex.Get('enchant_might'):Instantiate(), Codex.Get('enchant_resolve'):Instantiate() })
            """
        );
        var pane = EnchantPane.Build(Root);
        (pane.Mode, pane.ShowEmptySlots, pane.AllowEmptyEnchantSelection) = (mode, true, allowEmpty);
        pane.Gear = Player.OfType<Gear>().Single();
        Pilot.Step();
        return pane;
    }

    [Theory]
    [InlineData(EnchantPane.Modes.Static, false, "----")]
    [InlineData(EnchantPane.Modes.Static, true, "----")]
    [InlineData(EnchantPane.Modes.Selection, false, "xx--")]
    [InlineData(EnchantPane.Modes.Selection, true, "xxxx")]
    public void Empty_sockets_follow_the_enchantments_and_are_chosen_only_where_allowed(
        EnchantPane.Modes mode,
        bool allowEmpty,
        string choosable
    )
    {
        var pane = PaneOfTwoInFour(mode, allowEmpty);
        Assert.Equal(
            [
                EnchantLine.Styles.Default,
                EnchantLine.Styles.Default,
                EnchantLine.Styles.Empty,
                EnchantLine.Styles.Empty,
            ],
            pane.Lines.Select(line => line.Style)
        );
        // One character stands for each line, in order: "xx--" means that the two filled lines can
        // be tapped and the two empty ones cannot.
        Assert.Equal(
            choosable,
            string.Concat(pane.Lines.Select(line => line.Button.Interactable ? 'x' : '-'))
        );
        Assert.False(pane.NoEnchantsUI.IsActive);
    }

    [Fact]
    public void A_chosen_line_is_the_only_one_lit_and_reports_its_place_and_enchantment()
    {
        var pane = PaneOfTwoInFour(EnchantPane.Modes.Selection, allowEmpty: true);
        var chosen = new List<(int, string?)>();
        // An empty line reports a null enchantment, hence the conditional access; its index still
        // tells which socket was chosen.
        pane.OnEnchantSelected += (index, enchant) => chosen.Add((index, enchant?.RootIdentifier));

        Pilot.Tap(pane.Lines[0].Button);
        Pilot.Tap(pane.Lines[3].Button);
        Assert.Equal([(0, "enchant_might"), (3, null)], chosen);
        Assert.Equal([false, false, false, true], pane.Lines.Select(line => line.Selected));
    }

    [Fact]
    public void A_reward_lists_known_enchantments_and_random_ones_and_skips_entries_of_neither()
    {
        var pane = EnchantPane.Build(Root);
        // Four entries give three lines. The bare amount names neither item nor drop and is left
        // out, while the unknown item keeps a line that has no enchantment and reads as empty.
        pane.Enchants = new PayloadList(
            Table(
                "{ { Item = 'enchant_might' }, { Drop = 'tbl_drop_enchants' }, { Amount = 1 }, { Item = 'no_such_enchant' } }"
            )
        );
        Pilot.Step();
        Assert.Equal(
            [("enchant_might", false), (null, true), (null, false)],
            pane.Lines.Select(line => (line.Enchant?.RootIdentifier, line.Drop is not null))
        );
        Assert.Equal(
            [
                Localizer.GetLocalizedString("UI/EnchantLine/Random"),
                Localizer.GetLocalizedString("UI/EnchantLine/Empty"),
            ],
            pane.Lines.Skip(1).Select(line => line.Description.PlainText)
        );
        Assert.False(pane.NoEnchantsUI.IsActive);

        pane.Enchants = null;
        // No frame is stepped after the null is set, so the lines must be gone as soon as they are
        // read.
        Assert.Empty(pane.Lines);
        Assert.True(pane.NoEnchantsUI.IsActive);
    }

    [Fact]
    public void A_cue_plays_on_the_line_of_its_enchantment_or_else_on_the_second_and_never_on_none()
    {
        var pane = PaneOfTwoInFour(EnchantPane.Modes.Static, allowEmpty: false);
        var ends = new List<string>();
        // A null enchantment matches no line, so this cue goes to the second line, which is then
        // the last child of the frame.
        pane.CueOut(null, () => ends.Add("second"));
        // A line that is lifted rises over the others.
        Assert.Same(pane.Lines[1].Transform, pane.Frame.Transform.Children.Last());
        pane.CueIn(pane.Lines[0].Enchant, () => ends.Add("first"));
        pane.CueIn((Trait)Sandbox.Instance.Get("enchant_fury")!, () => ends.Add("unlisted"));
        for (var frame = 0; frame < 150; frame++)
            Pilot.Step();
        // The names are sorted because the order in which the cues end does not matter here; what
        // matters is that "unlisted" is missing.
        Assert.Equal(["first", "second"], ends.Order());

        // With a single line there is no second one to fall back on.
        Run(
            "require('lib/player').Find('boots_3'):SetProperty('Enchants', { Codex.Get('enchant_might'):Instantiate() })"
        );
        // The script changes the boots without telling the pane, so the pane has to be refreshed
        // before the next cue.
        pane.Refresh();
        pane.CueIn(null, () => ends.Add("single"));
        for (var frame = 0; frame < 150; frame++)
            Pilot.Step();
        Assert.DoesNotContain("single", ends);
        Assert.False(pane.HasLineOf(null));
    }
}
