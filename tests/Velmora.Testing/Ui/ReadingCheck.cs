using Velmora.Engine.Text;

namespace Velmora.Testing;

/// <summary>Judges the texts of a drawn frame as a reader meets them.</summary>
public static class ReadingCheck
{
    /// <summary>The kit's smallest letters; a label that shrinks or is scaled below this cannot be read in a small window.</summary>
    public const float SmallestSize = 28;

    /// <summary>Letters are drawn with anti-aliasing, so a hair less than the smallest size still reads as it.</summary>
    private const float SizeTolerance = 0.5f;

    /// <summary>Letters this faint are fading in or out, or meant as a watermark, and are not read.</summary>
    private const float FaintestRead = 0.5f;

    /// <summary>Outlines touch at a few units; more than this across and down, and letters sit on letters.</summary>
    private const float Touching = 4;

    /// <summary>
    /// Letters drawn below the smallest size, and letters drawn over the letters of another label of the same screen
    /// or window with nothing between them. Texts that pop up over the world and fly off (a hit's number) are held to
    /// the size only once they have popped up, and may cross one another, as they last a moment.
    /// </summary>
    public static IReadOnlyList<string> Faults(IReadOnlyList<DrawnGraphic> drawn)
    {
        var texts = drawn
            .Where(text =>
                text is { Label: { } label, Alpha: >= FaintestRead }
                && label.PlainText.Trim() != ""
                && Animator(label) is not { IsAtRest: false }
            )
            .ToList();

        List<string> faults = [];
        foreach (var text in texts.Where(text => text.LetterSize < SmallestSize - SizeTolerance))
            faults.Add($"Too small to read ({text.LetterSize:0.#} units): {Describe(text)}.");

        var settled = texts.Where(text => Animator(text.Label!) is null).ToList();
        var covers = drawn.Where(graphic => graphic.Label is null).ToList();
        for (var i = 0; i < settled.Count; i++)
        {
            for (var j = i + 1; j < settled.Count; j++)
            {
                var (under, over) = (settled[i], settled[j]);
                var shared = under.Area.Intersect(over.Area);
                if (
                    shared.Width > Touching
                    && shared.Height > Touching
                    && Layer(under) == Layer(over)
                    && !covers.Any(cover => IsBetween(cover, under, over) && Contains(cover.Area, shared))
                )
                    faults.Add($"Drawn over another text: {Describe(over)} on {Describe(under)}.");
            }
        }

        return faults;
    }

    /// <summary>What pops a text up and away, if it is one that floats over the world.</summary>
    private static TextAnimator? Animator(Label label) => label.GameObject.GetInParents<TextAnimator>();

    private static bool IsBetween(DrawnGraphic cover, DrawnGraphic under, DrawnGraphic over) =>
        cover.Order > under.Order && cover.Order < over.Order;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Top >= inner.Top;

    private static string Describe(DrawnGraphic text) =>
        $"\"{text.Label!.PlainText}\" at {text.Graphic.GameObject}";

    /// <summary>The screen or window that a label belongs to: what lies right under its canvas.</summary>
    private static Transform Layer(DrawnGraphic text)
    {
        var layer = text.Graphic.Transform;
        while (layer.Parent is { Parent: not null } parent)
            layer = parent;

        return layer;
    }
}
