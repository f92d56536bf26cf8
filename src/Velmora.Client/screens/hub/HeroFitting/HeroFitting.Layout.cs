/*
 * Builds the fitting room's window and the card that each costume is shown on. Build lays out a
 * stage with the painting and the fighting figure, two tabs and a scrolling strip for the
 * costumes. It records the two stage parts in Elements, which the Mode setter reads to show one of
 * them, and keeps the objects that Refresh later fills. The CostumeButton template carries its
 * marks hidden, and ListCostumes turns them on by name.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroFitting
{
    private const float PortraitFace = 420;
    private const float FigureTurn = -20;

    /// <summary>Canvas units to a world unit: a hero stands about 700 tall.</summary>
    private const float FigureScale = 300;

    private const float StripHeight = 440;

    public static readonly Template Template = new(
        "HeroFitting",
        root => root.Add<HeroFitting>().Build(root)
    );

    /// <summary>Objects that one mode alone shows.</summary>
    public sealed record ModeElements(Modes Mode, List<GameObject> Elements);

    /// <summary>
    /// ListCostumes looks these parts up by name through Part, which throws when a name is missing,
    /// so the template and the lookups share the constants.
    /// </summary>
    private const string EquippedOverlay = "OVL.Equipped";
    private const string LockedOverlay = "OVL.Locked";
    private const string CardBack = "Back";
    private const string CardFrame = "Frame";

    public Template CostumeButtonPrefab { get; set; } = CostumeButton;

    public Template SpacerPrefab { get; set; } = Spacer;

    public Button CloseButton { get; private set; } = null!;

    public GameObject Full3DAnchor { get; private set; } = null!;

    public TransformHID Full3DTransformHID { get; private set; } = null!;

    public HeroPortrait Portrait { get; private set; } = null!;

    public RectTransform CostumesContainer { get; private set; } = null!;

    public Tab IllustrationTab { get; private set; } = null!;

    public Tab GameModeTab { get; private set; } = null!;

    public List<ModeElements> Elements { get; } = [];

    /// <summary>
    /// An empty gap, 12 wide, that ListCostumes puts before the first card and after the last.
    /// </summary>
    private static readonly Template Spacer = new("Spacer", root => root.Sized(12, 1));

    /// <summary>A costume's portrait on a hero card, with the marks of the one worn and of those not owned.</summary>
    private static readonly Template CostumeButton = new(
        "CostumeButton",
        root =>
        {
            root.Sized(Metrics.HeroCard.X, Metrics.HeroCard.Y).Pressable();
            root.Picture("hero-card-back-0").Named(CardBack).Stretch();
            // The mask clips the portrait to this area of the card, and the frame picture is added
            // later so that it is drawn over it.
            var frame = root.Box("Portrait").Spanning(HeroCard.Area(8, 12, 184, 296)).Add<Mask>().GameObject;
            // The 150 is also the TargetPortraitSize that ListCostumes sets; change both together.
            frame.HeroPortrait(HeroPortrait.Styles.Full).Sized(150).Over(Anchor.Center, 0, -20);
            root.Picture("hero-card-frame-0").Named(CardFrame).Stretch();
            var band = root.Box("Band").Spanning(HeroCard.Area(6, 276, 188, 116));
            band.Fill(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night, Palette.Night), 18);
            // ListCostumes finds this by its type, Label, and not by its name, so a second label
            // on the card could take the costume's name instead.
            band.Paragraph(null, Styles.Label).Named("Name").Stretch(new Insets(8, 40, 8, 6));

            // Untouchable, so that the mark does not take taps meant for the card's own button.
            var equipped = root.Box(EquippedOverlay).Untouchable();
            equipped.Outline(Palette.Confirm, cornerRadius: 20, width: 6);
            equipped
                .Picture("squad-badge")
                .Over(Anchor.TopRight, -34, -34)
                .GameObject.Icon("glyph-check", 48);
            equipped.IsActive = false;

            var locked = root.Box(LockedOverlay).Untouchable();
            locked.Fill(Palette.Scrim, 20).Spanning(HeroCard.Area(2, 6, 196, 392));
            locked.Icon("glyph-lock", 72).Over(Anchor.Center, 0, 40).Tinted(Palette.TextSoft);
            locked.IsActive = false;
        }
    );

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(
            root.Announced("HeroFitting"),
            "UI/HeroFitting/Title",
            "backdrop-hall",
            0.6f
        );
        CloseButton = root.GetInChildren<Navbar>()!.backButton.Require<Button>();

        var stage = screen.Body.Box("Stage").Grow();
        var illustration = stage.Box("Illustration").Add(new Mask { CornerRadius = 28 }).GameObject;
        Portrait = illustration
            .HeroPortrait(HeroPortrait.Styles.Full)
            .Sized(PortraitFace)
            .At(Anchor.Center, 0, 80);

        var game = stage.Box("Game");
        // The Image is given no picture here; it is there to catch the pointer over the box, so
        // that a drag need not start on the figure.
        game.Add<Image>().RaycastTarget = true;
        Full3DTransformHID = game.Add<TransformHID>();
        Full3DAnchor = game.Child("Figure").Sized(0).Over(Anchor.Bottom, 0, 160);
        // Pieces put under the anchor keep their own local scale, so this alone turns world units
        // into canvas units: a figure 2 units tall comes to 2 x 300 = 600.
        Full3DAnchor.Transform.LocalScale = new Vector3(FigureScale);
        game.Text("UI/HeroFitting/Drag", Styles.Value.In(Palette.TextSoft)).AlongTop(44, offset: 24);

        // Nothing is hidden here; OnFirstFrame selects a tab, and the Mode setter then leaves one
        // group active.
        Elements.Add(new ModeElements(Modes.Illustration, [illustration]));
        Elements.Add(new ModeElements(Modes.Game, [game]));

        var tabs = screen.Body.TabStrip();
        IllustrationTab = tabs.Tab("UI/HeroFitting/Illustration");
        GameModeTab = tabs.Tab("UI/HeroFitting/Game");
        // The strip is 440 - 20 = 420 tall inside the well.
        CostumesContainer = screen.Body.Well().Tall(StripHeight).ScrollStrip(StripHeight - 20, gap: 16);
    }
}
