using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Velmora.Content.Art;

/// <summary>Draws SVG documents. Text is set in the game's own fonts, never in those of the machine.</summary>
public sealed class SvgRasterizer(SourceTree sources)
{
    private readonly Lazy<GameFonts> _fonts = new(() =>
        new GameFonts([
            .. sources
                .All(FontImporter.Pattern)
                .SelectMany(file => FontImporter.Read(file, sources.Workspace))
                .Select(font => FontAsset.Decode(font.Name, font.Data).Typeface),
        ])
    );

    /// <summary>Draws a document at the density, in pixels a unit, that is chosen for its size.</summary>
    public (SKImage Image, Vector2 Size) Draw(string document, Func<Vector2, float> densityFor)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [_fonts.Value];
        var picture = svg.FromSvg(document) ?? throw new InvalidDataException("The file draws nothing.");
        var size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
        return (Raster.Draw(size, densityFor(size), canvas => canvas.DrawPicture(picture)), size);
    }

    private sealed record GameFonts(SKTypeface[] Typefaces) : ITypefaceProvider
    {
        public SKTypeface? FromFamilyName(
            string fontFamily,
            SKFontStyleWeight fontWeight,
            SKFontStyleWidth fontWidth,
            SKFontStyleSlant fontStyle
        ) =>
            Typefaces
                .Where(typeface =>
                    typeface.FamilyName.StartsWith(fontFamily, StringComparison.OrdinalIgnoreCase)
                )
                .MinBy(typeface => Math.Abs(typeface.FontWeight - (int)fontWeight));
    }
}
