/*
 * Builds the fixed parts of an ingredient card: a picture area above a band that holds either the
 * amounts or the marks of an empty hero slot. The template calls Build, and Refresh later fills
 * the picture area and picks what the band shows.
 */
namespace Velmora.Client.Ui.Recipes;

public sealed partial class IngredientCard
{
    /// <summary>
    /// Comes to 128 + 48 = 176. RecipeView gives its strip of cards this height too.
    /// </summary>
    public const float Height = PictureSize + CaptionHeight;

    private const float PictureSize = 128;
    private const float CaptionHeight = 48;

    public static readonly Template Template = new(
        "IngredientCard",
        root => root.Add<IngredientCard>().Build()
    );

    public RectTransform DepictionAnchor { get; private set; } = null!;

    public Label QuantityTextMesh { get; private set; } = null!;

    /// <summary>What an empty hero slot asks for.</summary>
    public GameObject IndicatorPanel { get; private set; } = null!;

    public Image ArchetypeIndicator { get; private set; } = null!;

    public Image ElementIndicator { get; private set; } = null!;

    private void Build()
    {
        GameObject.AsColumn(gap: 0).Tall(Height).FitWidth();
        DepictionAnchor = GameObject.Row().Child("Picture").Sized(PictureSize).Rect;
        QuantityTextMesh = GameObject.Label(Styles.Label.In(Palette.TextStrong)).Tall(CaptionHeight);
        // As tall as the amounts, whose place it takes when Refresh swaps the two.
        IndicatorPanel = GameObject.Row(gap: 4).Tall(CaptionHeight).Hidden();
        ArchetypeIndicator = IndicatorPanel.Mark(null, CaptionHeight);
        ElementIndicator = IndicatorPanel.Mark(null, CaptionHeight);
    }
}
