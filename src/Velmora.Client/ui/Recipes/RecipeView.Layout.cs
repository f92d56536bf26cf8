/*
 * Builds the frame of a recipe: a well with a caption above a scrolling strip, which is as high as
 * one ingredient card and receives the cards that Refresh creates. The caption starts hidden and
 * shows once Caption is given some text.
 */
namespace Velmora.Client.Ui.Recipes;

public sealed partial class RecipeView
{
    public static readonly Template Template = new("RecipeView", root => root.Add<RecipeView>().Build());

    public Label CaptionTextMesh { get; private set; } = null!;

    public RectTransform IngredientPanel { get; private set; } = null!;

    /// <summary>The line above the cards, as it is to be read; it takes no room while it is empty.</summary>
    public string? Caption
    {
        set
        {
            CaptionTextMesh.Text = value;
            CaptionTextMesh.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public bool HideFrame
    {
        // Disables just the image on the view's own object, so the caption and the cards stay
        // visible.
        set => Require<Image>().Enabled = !value;
    }

    private void Build()
    {
        GameObject
            .AlongTop(0)
            .Skinned("well")
            .AsColumn(padding: new Insets(Metrics.WellPadding, 14, Metrics.WellPadding, 8))
            .FitHeight();
        CaptionTextMesh = GameObject.Label(Styles.Label.In(Palette.GoldLight)).Hidden();
        IngredientPanel = GameObject.ScrollStrip(IngredientCard.Height, Metrics.Gap);
    }
}
