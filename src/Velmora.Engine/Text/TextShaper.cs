using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Text;

/// <summary>Turns words into positioned glyphs, choosing a font that has them, and remembers the results.</summary>
internal sealed class TextShaper : IDisposable
{
    /// <summary>Words are shaped once at this size and scaled from there.</summary>
    private const float ShapingSize = 128;

    /// <summary>Counters make new words for ever, so the memory is wiped when it reaches this many.</summary>
    private const int MostWords = 20_000;

    private static readonly ConcurrentDictionary<int, SKTypeface?> SystemFallbacks = new();

    private readonly Dictionary<string, Face> _facesByName = [];
    private readonly Dictionary<SKTypeface, Face> _faces = [];
    private readonly Dictionary<(Face, string), GlyphRun> _runs = [];

    public static TextShaper Current => Runtime.Service<TextShaper>();

    /// <summary>The height of a capital letter, in ems.</summary>
    public float CapHeight(TextStyle style) => Named(style.Font).Font.Metrics.CapHeight / ShapingSize;

    /// <summary>Shapes a word as one run for each font that it needs.</summary>
    public IEnumerable<GlyphRun> Shape(string word, TextStyle style, bool isBold)
    {
        var primary = Named(isBold ? style.BoldFont ?? style.Font : style.Font);
        var (face, start, end) = (primary, 0, 0);

        foreach (var rune in word.EnumerateRunes())
        {
            var wanted = Choose(rune, primary, style);
            if (wanted != face && end > start)
            {
                yield return Shape(face, word[start..end]);
                start = end;
            }

            face = wanted;
            end += rune.Utf16SequenceLength;
        }

        if (end > start)
            yield return Shape(face, word[start..end]);
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Shaper.Dispose();
            face.Font.Dispose();
        }
    }

    private Face Choose(Rune rune, Face primary, TextStyle style)
    {
        if (rune.IsAscii || primary.Font.ContainsGlyph(rune.Value))
            return primary;

        if (
            style.FallbackFont is { } name
            && Named(name) is var fallback
            && fallback.Font.ContainsGlyph(rune.Value)
        )
            return fallback;

        return SystemFallbacks.GetOrAdd(rune.Value, SKFontManager.Default.MatchCharacter) is { } found
            ? For(found)
            : primary;
    }

    private Face Named(string name)
    {
        if (!_facesByName.TryGetValue(name, out var face))
        {
            var font = AssetLibrary.Current.Find<FontAsset>(name);
            _facesByName[name] = face = For(
                font?.Typeface ?? throw new InvalidOperationException($"There is no font named {name}.")
            );
        }

        return face;
    }

    private Face For(SKTypeface typeface)
    {
        if (!_faces.TryGetValue(typeface, out var face))
            _faces[typeface] = face = new Face(new SKFont(typeface, ShapingSize), new SKShaper(typeface));

        return face;
    }

    private GlyphRun Shape(Face face, string text)
    {
        if (_runs.TryGetValue((face, text), out var run))
            return run;

        if (_runs.Count >= MostWords)
            _runs.Clear();

        var shaped = face.Shaper.Shape(text, face.Font);
        return _runs[(face, text)] = new GlyphRun(
            face.Shaper.Typeface,
            Array.ConvertAll(shaped.Codepoints, glyph => (ushort)glyph),
            Array.ConvertAll(shaped.Points, point => new Vector2(point.X, point.Y) / ShapingSize),
            shaped.Width / ShapingSize
        );
    }

    private sealed record Face(SKFont Font, SKShaper Shaper);
}

/// <summary>Glyphs of one font with their offsets from the start of the baseline. Lengths are in ems.</summary>
internal sealed record GlyphRun(SKTypeface Typeface, ushort[] Glyphs, Vector2[] Offsets, float Width);
