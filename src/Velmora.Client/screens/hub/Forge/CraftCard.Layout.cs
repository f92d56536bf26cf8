/*
 * Builds the empty body of the craft card, from the top: the picture beside the name and tags, the
 * stats, the enchantments and a row of rarity odds. Build only makes the parts and keeps them in
 * properties; Refresh fills them once a definition yields a gear piece.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Stats;

namespace Velmora.Client.Screens.Hub;

public sealed partial class CraftCard
{
    public static readonly Template Template = new("CraftCard", root => root.Add<CraftCard>().Build());

    public Ikon Icon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public LabeledIconTag ArchetypeTag { get; private set; } = null!;

    public LabeledIconTag SlotTag { get; private set; } = null!;

    public StatPanel StatPanel { get; private set; } = null!;

    public EnchantPane EnchantPane { get; private set; } = null!;

    /// <summary>The chance of each rarity, from the lowest up.</summary>
    public List<Label> RarityRateLabels { get; } = [];

    private void Build()
    {
        var card = GameObject.Skinned("well").AsColumn(gap: 12, padding: Metrics.WellPadding).FitHeight();
        var head = card.Row(gap: 20, align: Anchor.Left);
        Icon = head.Ikon().Untouchable();
        Icon.EnableTierDisplay = true;
        var facts = head.Column(gap: 8, align: Anchor.Left).Grow();
        NameTextMesh = facts.Label(Styles.Name, Anchor.Left);
        var tags = facts.Row(gap: 8, align: Anchor.Left);
        ArchetypeTag = tags.LabeledIconTag();
        SlotTag = tags.LabeledIconTag();

        StatPanel = card.StatPanel();
        EnchantPane = EnchantPane.Build(card);

        var rates = card.Row(gap: 8).Tall(76);
        rates.Require<StackLayout>().Stretches = true;
        // A label's place in RarityRateLabels is its rarity, which Refresh uses to look up the
        // rate, so the cells must be added from 0 upwards. A rate of 0.25 for rarity 2 thus
        // reaches the third label as 25.
        for (var rarity = 0; rarity < 4; rarity++)
        {
            var cell = rates.Column(gap: 0).Grow();
            cell.Text($"UI/Rarity/{rarity}", Styles.Label.In(Palette.RarityText(rarity)));
            RarityRateLabels.Add(cell.Label(Styles.Value));
        }
    }
}
