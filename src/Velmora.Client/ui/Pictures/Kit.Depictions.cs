/*
 * Extension methods that add pictures and emblems to a parent object and return the component to
 * fill. Ikon instantiates a shared template, while the others assemble their objects in place and
 * pass the images to the component as it is created. The clan and archetype emblems both go
 * through MarkButton.
 */
using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>The standard picture of an object, a payload entry or a sprite.</summary>
    public static Ikon Ikon(this GameObject parent, float size = Metrics.ItemSize) =>
        UIFactory.Instance.ikon.Instantiate<Ikon>(parent.Transform).Sized(size);

    public static TierBadge TierBadge(
        this GameObject parent,
        TierBadge.Alignments alignment,
        float height = 44
    )
    {
        // Center is a single star, the rest a row of five: at the default height of 44 the badge
        // is 44 or 220 wide.
        var stars = alignment == Pictures.TierBadge.Alignments.Center ? 1 : 5;
        var root = parent.Child("Tier").Sized(height * stars, height);
        return root.Add(new TierBadge { TierImage = root.Icon(null, 0).Stretch(), Alignment = alignment });
    }

    /// <summary>An emblem on a dark disc. Place it by the icon's parent.</summary>
    public static Image Mark(this GameObject parent, string? icon, float size) =>
        parent
            .Child(icon ?? "Mark")
            .Sized(size)
            .Skinned("mark-disc")
            .Icon(icon, 0)
            .Spanning(Rect.Unit.Shrink(0.16f));

    public static ArchetypeIcon ArchetypeIcon(this GameObject parent, float size = 84) =>
        parent.MarkButton(size, mark => new ArchetypeIcon { Mark = mark });

    public static ClanIcon ClanIcon(this GameObject parent, float size = 84) =>
        parent.MarkButton(size, mark => new ClanIcon { Mark = mark });

    public static EnemyDex EnemyDex(this GameObject parent, float height = Metrics.ItemSize)
    {
        var content = parent.ScrollBand(height);
        // The component sits on the scroll view, while the pictures that it destroys and recreates
        // are children of the content.
        return content.ScrollView().GameObject.Add(new EnemyDex { MobContent = content });
    }

    /// <summary>A number for code to fill, with the short word for "level" hanging to its left.</summary>
    public static Label LevelLabel(this GameObject parent)
    {
        var style = Styles.Label.In(Palette.TextStrong);
        var number = parent.Label(style, Anchor.Left).Named("Level").Sized(60, 34);
        // The word is a child of the number, so it hides with it; Ikon also switches off the
        // number's children alone when the picture is small.
        number.GameObject.Text("UI/Picture/Level", style, Anchor.Right).AlongLeft(44, offset: -49);
        return number;
    }

    private static T MarkButton<T>(this GameObject parent, float size, Func<Image, T> create)
        where T : HeroMarkIcon
    {
        var mark = parent.Mark(null, size);
        // Mark returns the inner icon, whose parent is the disc. The button and the component both
        // go on the disc, because HeroMarkIcon requires a Button on its own object in its first
        // frame.
        return mark.GameObject.Parent!.Pressable().GameObject.Add(create(mark));
    }
}
