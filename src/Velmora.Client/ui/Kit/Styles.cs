using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

/// <summary>The type scale. No screen spells out a font or a size of its own.</summary>
public static class Styles
{
    /// <summary>Nothing smaller can be read in a small window.</summary>
    private const float SmallestSize = 28;

    private const string Display = "Cinzel-Black";
    private const string Strong = "Nunito-ExtraBold";
    private const string Reading = "Nunito-SemiBold";

    /// <summary>A word across the screen, such as a battle's outcome.</summary>
    public static readonly TextStyle Splash = Gilded(Outlined(Display, 128, outline: 9, shadow: 8));

    public static readonly TextStyle Banner = Gilded(Outlined(Display, 72, outline: 5, shadow: 3));

    /// <summary>The word on a great gold button.</summary>
    public static readonly TextStyle Venture = Outlined(Display, 68, outline: 5) with
    {
        Color = Palette.TextStrong,
        OutlineColor = Color.Rgb(0x6A3408),
    };

    /// <summary>The name of a screen.</summary>
    public static readonly TextStyle Title = Gilded(Outlined(Display, 56, outline: 5));

    /// <summary>The name of a window, on its ribbon.</summary>
    public static readonly TextStyle Ribbon = Title with { Size = 52, OutlineColor = Color.Rgb(0x4A0C1C) };

    /// <summary>The one line on a painting that says what to do next.</summary>
    public static readonly TextStyle Invitation = Outlined(Display, 54, outline: 5);

    /// <summary>The name of a section.</summary>
    public static readonly TextStyle Heading = Gilded(Outlined(Display, 40, outline: 4));

    /// <summary>A name in display letters; unlike a heading it can be tinted.</summary>
    public static readonly TextStyle Name = Outlined(Display, 40, outline: 4) with
    {
        Color = Palette.TextStrong,
    };

    /// <summary>The one number that a panel is about.</summary>
    public static readonly TextStyle Figure = Outlined(Strong, 56, outline: 5) with
    {
        Color = Palette.TextStrong,
    };

    public static readonly TextStyle Button = Outlined(Strong, 40, outline: 4) with
    {
        Color = Palette.TextStrong,
    };

    /// <summary>Amounts, and the first line of a row.</summary>
    public static readonly TextStyle Value = Outlined(Strong, 34, outline: 3.5f);

    /// <summary>Captions and small numbers, legible on any picture.</summary>
    public static readonly TextStyle Label = Outlined(Strong, SmallestSize, outline: 3.5f);

    /// <summary>The sentence that a dialog asks or tells.</summary>
    public static readonly TextStyle Prompt = new(Reading, 36)
    {
        BoldFont = Strong,
        Color = Palette.Text,
        MinSize = SmallestSize,
    };

    /// <summary>Running text.</summary>
    public static readonly TextStyle Body = Prompt with { Size = 30, Color = Palette.TextSoft };

    /// <summary>Hints, and the second line of a row: a little larger than running text, as grey reads as smaller.</summary>
    public static readonly TextStyle Muted = Body with { Size = 32, Color = Palette.TextMuted };

    /// <summary>The name of a place or a foe, over the world.</summary>
    public static readonly TextStyle Place = Outlined(Display, 36, outline: 4);

    /// <summary>A word on a gold tag.</summary>
    public static readonly TextStyle Tag = new(Strong, SmallestSize) { Color = Palette.TextOnGold };

    /// <summary>A word that floats up from a fighter.</summary>
    public static readonly TextStyle Remark = Outlined(Strong, 40, outline: 5);

    public static readonly TextStyle Damage = Outlined(Strong, 54, outline: 6) with
    {
        Color = Palette.TextStrong,
    };

    public static readonly TextStyle Healing = Damage with
    {
        Color = Palette.TextGain,
        OutlineColor = Color.Rgb(0x12502F),
    };

    public static readonly TextStyle CriticalDamage = Gilded(Outlined(Strong, 84, outline: 8, shadow: 4)) with
    {
        OutlineColor = Palette.Blood,
    };

    public static readonly TextStyle CriticalCaption = Value with
    {
        Color = Palette.TextStrong,
        OutlineColor = Palette.Blood,
    };

    /// <summary>The same letters in another colour of the <see cref="Palette"/>.</summary>
    public static TextStyle In(this TextStyle style, Color color) =>
        style with
        {
            Color = color,
            Gradient = null,
        };

    private static TextStyle Outlined(string font, float size, float outline, float shadow = 2) =>
        new(font, size)
        {
            FallbackFont = Strong,
            Color = Palette.Text,
            Outline = outline,
            OutlineColor = Palette.Ink,
            Shadow = shadow,
            LineHeight = 1.2f,
            MinSize = SmallestSize,
        };

    private static TextStyle Gilded(TextStyle style) =>
        style with
        {
            Color = Palette.GoldLight,
            Gradient = Palette.GoldLettering,
        };
}
