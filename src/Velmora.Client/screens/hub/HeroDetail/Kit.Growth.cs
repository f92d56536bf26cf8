public static partial class Kit
{
    /// <summary>A rank before and after, side by side with an arrow between: two labels for code to fill.</summary>
    /// <param name="key">The short word that stands before each number, such as "Lv".</param>
    public static (Label Old, Label New) Ranks(this GameObject parent, string key)
    {
        var row = parent.Row(gap: 36).Named("Ranks").Tall(96);
        var old = Rank(row, key, Palette.TextSoft);
        row.Icon("glyph-play", 56).Tinted(Palette.Gold);
        return (old, Rank(row, key, Palette.TextGain));
    }

    private static Label Rank(GameObject row, string key, Color color)
    {
        var plate = row.Row(gap: 10).Named("Rank");
        plate.Text(key, Styles.Heading);
        return plate.Label(Styles.Figure.In(color), Anchor.Left);
    }
}
