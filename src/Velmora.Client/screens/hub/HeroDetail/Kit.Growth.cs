using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A rank before and after, side by side with an arrow between: two labels for code to fill.</summary>
    /// <param name="key">The short word that stands before each number, such as "Lv".</param>
    /// <returns>The two labels, and the part that holds the arrow and the rank after it.</returns>
    public static (Label Old, Label New, GameObject Gain) Ranks(this GameObject parent, string key)
    {
        var row = parent.Row(gap: 36).Named("Ranks").Tall(96);
        var old = Rank(row, key, Palette.TextSoft);
        var gain = row.Row(gap: 36).Named("Gain");
        gain.Icon("glyph-play", 56).Tinted(Palette.Gold);
        return (old, Rank(gain, key, Palette.TextGain), gain);
    }

    private static Label Rank(GameObject row, string key, Color color)
    {
        var plate = row.Row(gap: 10).Named("Rank");
        plate.Text(key, Styles.Heading);
        return plate.Label(Styles.Figure.In(color), Anchor.Left);
    }

    /// <summary>Two tier badges with an arrow between, for a tier before and after.</summary>
    public static (TierBadge Old, TierBadge New) TierRanks(this GameObject parent)
    {
        var row = parent.Row(gap: 36).Named("Tiers").Tall(96);
        var old = row.TierBadge(Pictures.TierBadge.Alignments.Center, 88);
        row.Icon("glyph-play", 56).Tinted(Palette.Gold);
        return (old, row.TierBadge(Pictures.TierBadge.Alignments.Center, 88));
    }

    /// <summary>A line that says how far a change raises the highest level of the hero's skills.</summary>
    public static (GameObject Panel, Label Old, Label Increase) SkillCapLine(this GameObject parent)
    {
        var card = parent.Card(88).Named("SkillCap");
        card.Icon("hub-codex", 56);
        card.Text("UI/Growth/SkillCap", Styles.Value, Anchor.Left).Grow();
        var old = card.Label(Styles.Value.In(Palette.TextStrong), Anchor.Right);
        var increase = card.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left);
        return (card, old, increase);
    }
}
