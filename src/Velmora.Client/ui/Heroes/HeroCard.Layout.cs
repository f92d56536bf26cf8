/*
 * Builds the objects of a hero card and the overlays that its mask can lay over it. The template
 * adds the component and runs Build at once, which fills the properties here; Refresh then only
 * swaps sprites and texts on them, so it relies on Build having run. Setting Mask instantiates one
 * of MaskPrefabs inside Container, the card's face. Places go through Area as fractions of the
 * face, so they still fit when HeroList gives the card another size.
 */
using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

public sealed partial class HeroCard
{
    public static readonly Template Template = new("HeroCard", root => root.Add<HeroCard>().Build());

    /// <summary>The overlays of masks 1 and up; every number beyond them wears the last.</summary>
    private static readonly Template[] MaskPrefabs =
    [
        .. Enumerable.Range(1, BarredMask - 1).Select(SquadMask),
        NoticeMask("glyph-cross", "UI/HeroCard/Barred", Palette.TextLoss),
        NoticeMask("glyph-lock", "UI/HeroCard/NotOwned", Palette.TextSoft),
    ];

    private Image _back = null!;

    public HeroPortrait HeroPortrait { get; private set; } = null!;

    public Image rarity { get; private set; } = null!;

    public Image Archetype { get; private set; } = null!;

    public Image Clan { get; private set; } = null!;

    public Image Element { get; private set; } = null!;

    public Label title { get; private set; } = null!;

    public Label Level { get; private set; } = null!;

    public TierBadge TierBadge { get; private set; } = null!;

    /// <summary>A part of the card's art, measured from its top left, as fractions that suit a card of any size.</summary>
    internal static Rect Area(float x, float y, float width, float height) =>
        new(
            new Vector2(x, Metrics.HeroCard.Y - y - height) / Metrics.HeroCard,
            new Vector2(width, height) / Metrics.HeroCard
        );

    /// <summary>
    /// Places the parent of the returned image, not the image itself. It starts without a sprite,
    /// which Refresh supplies.
    /// </summary>
    private static Image MarkAt(GameObject face, float x, float y, float size)
    {
        var mark = face.Mark(null, size);
        mark.GameObject.Parent!.Spanning(Area(x, y, size, size));
        return mark;
    }

    private static GameObject Veil(GameObject root) =>
        root.Stretch().Fill(Palette.Scrim, cornerRadius: 20).Spanning(Area(2, 6, 196, 392)).GameObject;

    /// <summary>
    /// The number shown is also the mask's value: mask 3 picks index 2 of MaskPrefabs, which was
    /// made for squad 3.
    /// </summary>
    private static Template SquadMask(int squad) =>
        new(
            $"Squad {squad}",
            root =>
            {
                Veil(root).Outline(Palette.Confirm, cornerRadius: 20, width: 6);
                var badge = root.Picture("squad-badge").Over(Anchor.Center, 0, 40).GameObject;
                badge.Label(Styles.Figure).Text = NumberText.Whole(squad);
            }
        );

    /// <summary>
    /// The key serves both as the template's name and as the text on the overlay.
    /// </summary>
    private static Template NoticeMask(string glyph, string key, Color color) =>
        new(
            key,
            root =>
            {
                Veil(root);
                root.Icon(glyph, 72).Over(Anchor.Center, 0, 64).Tinted(color);
                root.Text(key, Styles.Label.In(color)).Spanning(Area(10, 182, 180, 36));
            }
        );

    private void Build()
    {
        GameObject.Sized(Metrics.HeroCard.X, Metrics.HeroCard.Y).Pressable();
        // Masks are instantiated in here, so the face must exist before Mask is set.
        var face = GameObject.Box("Face");
        Container = face.Rect;

        _back = face.Picture("hero-card-back-0").Stretch();
        HeroPortrait = face.HeroPortrait(HeroPortrait.Styles.CloseUp).Spanning(Area(8, 12, 184, 296));
        rarity = face.Picture("herocard_rarity_0").Stretch();

        Element = MarkAt(face, 12, 20, 52);
        // Clan and archetype stand in one column without a gap: 202 + 48 = 250, where the
        // archetype starts.
        Clan = MarkAt(face, 138, 202, 48);
        Archetype = MarkAt(face, 138, 250, 48);

        Level = face.Box("Level").Spanning(Area(14, 260, 120, 34)).LevelLabel().At(Anchor.Left, 45);
        // Ends at 314 + 36 = 350, exactly where the tier badge begins; move both together.
        title = face.Label(Styles.Label).Named("Name").Spanning(Area(12, 314, 176, 36));
        TierBadge = face.TierBadge(TierBadge.Alignments.Bottom).Spanning(Area(22, 350, 156, 32));
    }
}
