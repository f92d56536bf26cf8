/*
 * Builds a card with a picture, a column for name and power, and a column that grows beside them
 * with a damage and a healing bar. The template adds the component first, then stores in it the
 * widgets whose content varies; fixed captions are not kept.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.World.Pause;

public sealed partial class CombatStatCard
{
    public static readonly Template Template = new(
        "CombatStatCard",
        root =>
        {
            var card = root.AsCard(height: 164).Add<CombatStatCard>();
            card.Icon = root.Ikon(128);

            var who = root.Column(gap: 4, align: Anchor.Left).Wide(310);
            card.NameTextMesh = who.Label(Styles.Value, Anchor.Left);
            var power = who.Row(gap: 10, align: Anchor.Left);
            power.Text("UI/Stage/Pause/Power", Styles.Muted);
            card.PowerTextMesh = power.Label(Styles.Label.In(Palette.GoldLight));

            var deeds = root.Column(Metrics.RowGap, align: Anchor.Left).Grow();
            (card.DamageProgressBar, card.DamageTextMesh) = Deed(
                deeds,
                "UI/Stage/Pause/Damage",
                BarColor.Red
            );
            (card.HealProgressBar, card.HealTextMesh) = Deed(deeds, "UI/Stage/Pause/Heal", BarColor.Green);
        }
    );

    /// <summary>
    /// Names the bar on the left and returns its own caption, moved to the right, as the amount.
    /// Both labels span the whole bar, so only their opposite alignment keeps them apart.
    /// </summary>
    private static (ProgressBar Bar, Label Amount) Deed(GameObject parent, string key, BarColor color)
    {
        var bar = parent.ProgressBar(color, height: 48);
        var margin = new Insets(20, 0);
        bar.GameObject.Text(key, Styles.Label, Anchor.Left).Stretch(margin);
        return (bar, bar.Caption!.Aligned(Anchor.Right).Stretch(margin));
    }
}
