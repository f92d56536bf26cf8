namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A sprite at its natural size; resized, it is stretched or nine-sliced.</summary>
    public static Image Picture(this GameObject parent, string sprite)
    {
        var image = parent.Child(sprite).Add(new Image { Sprite = Sprite(sprite) });
        image.SetNativeSize();
        return image;
    }

    /// <summary>A sprite fitted, undistorted, into a square. Without a name it waits for code to set one.</summary>
    public static Image Icon(this GameObject parent, string? sprite, float size) =>
        parent
            .Child(sprite ?? "Icon")
            .Sized(size)
            .Add(new Image { Sprite = sprite is null ? null : Sprite(sprite), Fit = ImageFit.Contain });

    /// <summary>A flat colour that fills the parent.</summary>
    public static Shape Fill(this GameObject parent, Color color, float cornerRadius = 0) =>
        parent.Box("Fill").Add(new Shape { Color = color, CornerRadius = cornerRadius });

    /// <summary>A gradient that fills the parent.</summary>
    public static Shape Fill(this GameObject parent, Gradient gradient, float cornerRadius = 0) =>
        parent.Box("Fill").Add(new Shape { Gradient = gradient, CornerRadius = cornerRadius });

    /// <summary>
    /// Shades the parent's top and bottom edges over what it shows, so that what scrolls past them fades out
    /// rather than being cut by a hard line. Taps pass through.
    /// </summary>
    public static void EdgeFades(this GameObject parent, float depth)
    {
        var (shade, clear) = (Palette.Ink.WithAlpha(0.92f), Palette.Ink.WithAlpha(0));
        parent.Fill(Gradient.Vertical(shade, clear)).Named("Top fade").AlongTop(depth).Untouchable();
        parent.Fill(Gradient.Vertical(clear, shade)).Named("Bottom fade").AlongBottom(depth).Untouchable();
    }

    /// <summary>A line round the inside of the parent.</summary>
    public static Shape Outline(
        this GameObject parent,
        Color color,
        float cornerRadius = 0,
        float width = 4
    ) =>
        parent
            .Box("Outline")
            .Add(
                new Shape
                {
                    Color = color,
                    CornerRadius = cornerRadius,
                    StrokeWidth = width,
                }
            );

    /// <summary>A soft light that fades out towards the parent's edges.</summary>
    public static Shape Glow(this GameObject parent, Color color) =>
        parent
            .Fill(Gradient.Radial(color, color.WithAlpha(color.A * 0.4f), color.WithAlpha(0)))
            .Named("Glow");

    /// <summary>A painting that fills the parent and stops the pointer. Dimming it lets busy panels stand out.</summary>
    public static Image Backdrop(this GameObject parent, string sprite, float dim = 0) =>
        parent
            .Box("Backdrop")
            .Add(
                new Image
                {
                    Sprite = Sprite(sprite),
                    Fit = ImageFit.Cover,
                    Color = Color.Lerp(Color.White, Palette.Panel, dim),
                    IsOpaque = true,
                    RaycastTarget = true,
                }
            );

    /// <summary>An ornament between two blocks of a column.</summary>
    public static Image Divider(this GameObject parent) => parent.Icon("divider", 32).Wide(400);

    /// <summary>The red dot that says "something to do here", on the parent's top right corner.</summary>
    public static Image BadgeDot(this GameObject parent) =>
        parent.Picture("badge-dot").Floating().Over(Anchor.TopRight, -14, -14);

    /// <summary>Rays and twinkles behind the top of a sheet, for a window that celebrates.</summary>
    public static GameObject Glory(this GameObject sheet)
    {
        var glory = sheet.Child("Glory").Floating().Sized(900, 500).Over(Anchor.Top, 0, 140);
        glory.Transform.SetAsFirstSibling();
        glory.Rays(1500);
        glory.Sparkles();
        return glory;
    }

    /// <summary>Stars that twinkle all over the parent.</summary>
    public static UiParticles Sparkles(this GameObject parent, float perSecond = 10) =>
        parent
            .Box("Sparkles")
            .Floating()
            .Add(
                new UiParticles
                {
                    Sprite = Sprite("sparkle"),
                    Color = Palette.GoldLight,
                    Rate = perSecond,
                    Size = (16, 44),
                }
            );

    /// <summary>Beams of light that turn slowly, to set behind a prize.</summary>
    public static Image Rays(this GameObject parent, float size)
    {
        var rays = parent.Icon("rays", size).Floating().Tinted(Palette.Gold.WithAlpha(0.55f));
        rays.Transform.TweenEulerAngles(new Vector3(0, 0, -360), 60).WithEase(Ease.Linear).Loop().Unscaled();
        return rays;
    }

    /// <summary>A bar with a caption over it. Set the fill's <see cref="Image.FillAmount"/>.</summary>
    public static BarParts Bar(this GameObject parent, BarColor color = BarColor.Blue, float height = 40)
    {
        var track = parent.Picture("progress-track").Named("Bar").Sized(400, height);
        var fill = track
            .GameObject.Picture($"progress-fill-{color.ToString().ToLowerInvariant()}")
            .Stretch(height * 0.15f);
        return new BarParts(track, fill, track.GameObject.Label(Styles.Label.In(Palette.TextStrong)));
    }
}

/// <summary>The pieces of a <see cref="Kit.Bar"/>; place it by its track.</summary>
public sealed record BarParts(Image Track, Image Fill, Label Caption);

public enum BarColor
{
    Blue,
    Green,
    Gold,
    Red,
}
