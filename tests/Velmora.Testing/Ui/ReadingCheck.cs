using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Overlay;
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
    /// A picture drawn over a label hides its letters once it covers this much of an em across and down: less is
    /// the corner of a frame or a badge that only grazes them.
    /// </summary>
    private const float HiddenAcross = 0.5f;

    private const float HiddenDown = 0.3f;

    /// <summary>
    /// Letters drawn below the smallest size; letters drawn over the letters of another label of the same screen
    /// or window, or of another loose part of the same canvas (the bars and counts of a battle's head-up display),
    /// with nothing between them; and letters that a picture of the same screen or window, drawn after them, hides
    /// in part. Texts that pop up over the world and fly off (a hit's number) are held to the size only once they
    /// have popped up, and may cross one another, as they last a moment.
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
                    && (Layer(under) == Layer(over) || AreLoose(under, over))
                    && !covers.Any(cover => IsBetween(cover, under, over) && Contains(cover.Area, shared))
                )
                    faults.Add($"Drawn over another text: {Describe(over)} on {Describe(under)}.");
            }
        }

        foreach (var text in settled)
        {
            var size = text.LetterSize;
            var hider = covers.FirstOrDefault(cover =>
                cover.Graphic is Picture
                && cover.Order > text.Order
                && Layer(cover) == Layer(text)
                && cover.Area.Intersect(text.Area) is { } shared
                && shared.Width > size * HiddenAcross
                && shared.Height > size * HiddenDown
                // A cover over the whole of a label hides it on purpose, as a veil over a sold-out offer does.
                && !Contains(cover.Area, text.Area)
                && !AreLaidOver(text, cover)
            );
            if (hider.Graphic is not null)
                faults.Add(
                    $"Hidden in part under a picture: {Describe(text)} under {hider.Graphic.GameObject}."
                );
        }

        return faults;
    }

    /// <summary>
    /// Whether a label and a picture lie in two parts of one whole, each a group of its own, of which the later is laid
    /// over the earlier on purpose: a hand of cards too wide for its room, banners that slide past one another, a
    /// panel slid over its screen. A label and a picture that run into each other within one layout, as a name that
    /// wraps onto an offer's picture does, are not.
    /// </summary>
    private static bool AreLaidOver(DrawnGraphic text, DrawnGraphic cover)
    {
        var label = text.Graphic.Transform;
        var picture = cover.Graphic.Transform;
        HashSet<Transform> above = [];
        for (var parent = label.Parent; parent is not null; parent = parent.Parent)
            above.Add(parent);

        var pictureGroup = picture;
        while (pictureGroup.Parent is { } parent && !above.Contains(parent))
            pictureGroup = parent;
        if (pictureGroup.Parent is not { } shared)
            return false;

        var labelGroup = label;
        while (labelGroup.Parent != shared)
            labelGroup = labelGroup.Parent!;

        return labelGroup != label && pictureGroup != picture;
    }

    /// <summary>
    /// Whether two labels of different parts of one canvas lie loose on it, in no screen or window, as the pieces of
    /// a battle's head-up display do, so that one may stand over the other. The fighters' own bars follow the world
    /// under them, and the fight's reading judges those.
    /// </summary>
    private static bool AreLoose(DrawnGraphic one, DrawnGraphic other) =>
        IsLoose(one) && IsLoose(other) && Layer(one).Parent == Layer(other).Parent;

    private static bool IsLoose(DrawnGraphic text) =>
        text.Graphic.GameObject.GetInParents<PopupUI>() is null
        && text.Graphic.GameObject.GetInParents<ModalUI>() is null
        && Layer(text).GameObject.Get<CombatHUD>() is null;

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
