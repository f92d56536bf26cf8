namespace Velmora.Content.Art;

/// <summary>
/// How a flat glyph becomes a finished icon, as <c>art/icon-recipe.json</c> has it. Lengths are in the units of
/// the glyph's box.
/// </summary>
/// <param name="Size">The natural size of the sprite in canvas units.</param>
/// <param name="Margin">The room around the box for the outline and the shadow.</param>
internal sealed record IconRecipe(
    float Size,
    float Margin,
    IconRecipe.Layer Shadow,
    IconRecipe.Layer Outline,
    float InnerLineStroke,
    IconRecipe.Ramp Gradient,
    IconRecipe.Layer Highlight,
    IconRecipe.Layer Shade,
    Dictionary<string, IconRecipe.Material> Materials
)
{
    internal sealed record Layer(
        string Color,
        float Opacity = 1,
        float Stroke = 0,
        float Dx = 0,
        float Dy = 0,
        float Blur = 0
    );

    internal sealed record Ramp(float[] Start, float[] End, float[] Stops);

    internal sealed record Material(string[] Fill, string InnerLine);
}
