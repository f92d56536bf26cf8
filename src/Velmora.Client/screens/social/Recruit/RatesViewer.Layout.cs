using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class RatesViewer
{
    public static readonly Template Template = new(
        "RatesViewer",
        root =>
        {
            var viewer = root.Add<RatesViewer>();
            var window = Kit.Window(root, "UI/Recruit/RatesTitle", maxHeight: 1500);
            viewer.Contents = window.Body.ScrollArea();
        }
    );

    /// <summary>The heading of a rarity: its badge, and the chance of drawing any of its prizes.</summary>
    public Template RarityHeaderPrefab { get; } =
        new(
            "RarityHeader",
            root =>
            {
                var row = root.Tall(96).Row(gap: 16, new Insets(16, 0));
                row.RarityBadge(84);
                row.Spring();
                row.Label(Styles.Heading, Anchor.Right).Named("Rate Label").Wide(320);
            }
        );

    /// <summary>One prize: its picture, its name and its chance.</summary>
    public Template RateCardPrefab { get; } =
        new(
            "RateCard",
            root =>
            {
                var row = root.Tall(112).AsCard(112).AsRow(gap: 20, new Insets(16, 0));
                row.Child("Depiction Anchor").Sized(96);
                row.Label(Styles.Value, Anchor.Left).Named("Name Label").Grow();
                row.Label(Styles.Value.In(Palette.GoldLight), Anchor.Right).Named("Rate Label").Wide(240);
            }
        );

    /// <summary>The parent of the headers and cards, which sets its height to theirs.</summary>
    public RectTransform Contents { get; private set; } = null!;
}
