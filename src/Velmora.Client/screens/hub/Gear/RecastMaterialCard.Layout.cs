/*
 * Builds the card's object tree in code: a skinned box with a hidden highlight, the piece's
 * picture and its enchantments beside it. The template adds the component and runs Build at once,
 * so the properties are filled before a caller can set Gear or Selected.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Screens.Hub;

public sealed partial class RecastMaterialCard
{
    public static readonly Template Template = new(
        "RecastMaterialCard",
        root => root.Add<RecastMaterialCard>().Build()
    );

    public Image Highlight { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public Ikon Ikon { get; private set; } = null!;

    public EnchantPane EnchantPane { get; private set; } = null!;

    private void Build()
    {
        // Starts at the least height, 165 + 40 = 205, until Refresh measures the enchantments.
        GameObject.Wide(Metrics.PopupWidth).Tall(LeastHeight + Padding);
        var card = GameObject.Box("Card").Stretch(new Insets(0, 6)).Skinned("list-row");
        Button = GameObject.Pressable();
        Highlight = card.Picture("ikon_selected").Floating().Stretch(-4).Hidden().Require<Image>();
        var row = card.Row(gap: 20, new Insets(20, 14), Anchor.Top);
        Ikon = row.Ikon().Untouchable();
        Ikon.EnableTierDisplay = true;
        EnchantPane = EnchantPane.Build(row.Column().Grow());
    }
}
