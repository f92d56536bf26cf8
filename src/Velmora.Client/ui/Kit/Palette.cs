namespace Velmora.Client.Ui;

/// <summary>The game's colours, by what they are for. No screen spells out a colour of its own.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Rgb(0x0E1124);
    public static readonly Color Night = Color.Rgb(0x171C3A);

    /// <summary>The moonlight that a map's haze adds, so that its lowlands read as shaded woods rather than as a hole.</summary>
    public static readonly Color MapHaze = Color.Rgb(0x0E2A26);
    public static readonly Color Panel = Color.Rgb(0x232A52);
    public static readonly Color PanelLight = Color.Rgb(0x343D73);
    public static readonly Color Well = Color.Rgb(0x12162F);
    public static readonly Color Edge = Color.Rgb(0x6470B0);

    public static readonly Color Gold = Color.Rgb(0xF2C14E);
    public static readonly Color GoldLight = Color.Rgb(0xFFE9A0);
    public static readonly Color GoldDark = Color.Rgb(0xA9741F);
    public static readonly Color GoldOutline = Color.Rgb(0x2A1608);

    public static readonly Color Text = Color.Rgb(0xF6EBD0);
    public static readonly Color TextStrong = Color.White;
    public static readonly Color TextSoft = Color.Rgb(0xD4D9F4);
    public static readonly Color TextMuted = Color.Rgb(0xA9B0D6);
    public static readonly Color TextGain = Color.Rgb(0xA6F08E);
    public static readonly Color TextLoss = Color.Rgb(0xFF8A80);
    public static readonly Color TextOnGold = Color.Rgb(0x5A2A06);

    public static readonly Color Confirm = Color.Rgb(0x4FBF6B);
    public static readonly Color Danger = Color.Rgb(0xE5534B);
    public static readonly Color Accent = Color.Rgb(0x4BA3F2);

    /// <summary>Behind a warning, and round the number of a critical blow.</summary>
    public static readonly Color Blood = Color.Rgb(0x4A0C1C);

    /// <summary>Dims what lies behind a popup or under a lock.</summary>
    public static readonly Color Scrim = Ink.WithAlpha(0.6f);

    public static readonly Gradient GoldLettering = Gradient.Vertical(
        Color.Rgb(0xFFFBE0),
        Color.Rgb(0xFFFBE0),
        Color.Rgb(0xFFE08A),
        Color.Rgb(0xF2B43E),
        Color.Rgb(0xE09428)
    );

    /// <summary>The ready colours that a player is offered for an emblem.</summary>
    public static readonly IReadOnlyList<Color> Dyes =
    [
        .. new uint[]
        {
            0xFFFFFF,
            0xF2C14E,
            0xF5862B,
            0xE5534B,
            0xF58CC0,
            0xA868F0,
            0x4BA3F2,
            0x4FBF6B,
        }.Select(Color.Rgb),
        .. new uint[]
        {
            0x3A3F55,
            0x9AA4B8,
            0x8A5A2B,
            0x9C1F35,
            0x5B2C8F,
            0x2446A8,
            0x1E9C9C,
            0x1F6B3F,
        }.Select(Color.Rgb),
    ];

    private static readonly uint[] Rarities = [0x8D97A8, 0x4BA3F2, 0xA868F0, 0xF5A623];
    private static readonly uint[] RarityTexts = [0xCCD2E0, 0x9CD2FF, 0xD4AAFF, 0xFFD070];

    public static Color Rarity(int rarity) => Color.Rgb(Rarities[Math.Clamp(rarity, 0, Rarities.Length - 1)]);

    /// <summary>A lighter shade of a rarity's colour, fit for text.</summary>
    public static Color RarityText(int rarity) =>
        Color.Rgb(RarityTexts[Math.Clamp(rarity, 0, RarityTexts.Length - 1)]);
}
