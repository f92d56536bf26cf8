/*
 * Builds the card of one raid boss: a disc for its picture, a column of words around the health
 * bar, and two overlays for a boss that fell or fled. Advent creates it for docket entries and
 * again above the team in staging, then sets Descriptor and ID, whose setters request a refresh.
 * Refresh rebuilds only the picture and rewrites the labels and bar in place, so the template has
 * to assign them all.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.Screens.Modes;

public sealed partial class AdventCard
{
    public static readonly Template Template = new(
        "AdventCard",
        root =>
        {
            var card = root.Add<AdventCard>();
            root.Skinned("list-row").AsRow(gap: 20, new Insets(24, 18, 24, 22), Anchor.Center).Tall(170);
            // Stays a bare disc when the boss has no sprite; otherwise Refresh centres an icon of
            // 112 in these 128, which leaves 8 on each side.
            card.DecorAnchor = root.Child("Decor").Sized(128).Skinned("mark-disc");

            var words = root.Column(gap: 6).Grow();
            var heading = words.Row(gap: 12);
            card.LevelTextMesh = heading.LevelLabel();
            card.BossNameTextMesh = heading.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Grow();
            card.TimeTextMesh = heading.Label(Styles.Label, Anchor.Right);
            // Refresh cuts the share of health to a whole percent: 0.009 gives 0 here, while the
            // label below still reads 9000 / 999999.
            card.HPBar = words.ProgressBar(BarColor.Red, 44);
            var footing = words.Row(gap: 10);
            card.HPTextMesh = footing.Label(Styles.Muted, Anchor.Left).Grow();
            footing.Text("UI/Advent/Label/SummonedBy", Styles.Muted, Anchor.Right);
            card.SummonerNameTextMesh = footing.Label(Styles.Label, Anchor.Right);

            card.VictoryOverlay = Overlay(root, "UI/Advent/Label/Victory", Palette.GoldLight);
            card.DefeatOverlay = Overlay(root, "UI/Advent/Label/Fled", Palette.TextStrong);
        }
    );

    public GameObject DecorAnchor { get; private set; } = null!;

    /// <summary>Over a boss whose time ran out.</summary>
    public GameObject DefeatOverlay { get; private set; } = null!;

    /// <summary>Over a boss that fell.</summary>
    public GameObject VictoryOverlay { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public Label TimeTextMesh { get; private set; } = null!;

    /// <summary>The boss's name, which heads the card.</summary>
    public Label BossNameTextMesh { get; private set; } = null!;

    public Label SummonerNameTextMesh { get; private set; } = null!;

    public ProgressBar HPBar { get; private set; } = null!;

    public Label HPTextMesh { get; private set; } = null!;

    /// <summary>
    /// Returns the overlay hidden, so neither result shows until ShowCountdown has judged the
    /// descriptor. It never shows both, since defeat requires that the boss was not beaten.
    /// </summary>
    private static GameObject Overlay(GameObject root, string key, Color color)
    {
        var overlay = root.Box(key).Floating();
        overlay.Fill(Palette.Scrim, cornerRadius: 18);
        overlay.Text(key, Styles.Venture.In(color)).Stretch();
        return overlay.Hidden();
    }
}
