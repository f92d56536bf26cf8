using Velmora.Client.Ui;
using VOSK;
using Pin = Velmora.Engine.Ui.Anchor;

namespace Velmora.Client.Screens.Social;

public sealed partial class RecruitCard
{
    /// <summary>The card, as large as it is while it is revealed; the summary shows it smaller.</summary>
    public static readonly Vector2 Size = new(500, 1000);

    public static readonly Template Template = new(
        "RecruitCard",
        root => root.Add<RecruitCard>().Build(root)
    );

    /// <summary>The frame around its window, in the card's units.</summary>
    private static readonly Insets FrameBorder = new(20, 30, 20, 230);

    private Image _frame = null!;

    /// <summary>The effects of each rarity, from 0 up; a rarity beyond the last wears the last.</summary>
    public List<FXDef> FX { get; } = [.. Enumerable.Range(0, 4).Select(RecruitEffects.ForRarity)];

    public GameObject Root { get; private set; } = null!;

    public GameObject Back { get; private set; } = null!;

    public GameObject Front { get; private set; } = null!;

    public GameObject BGFXAnchor { get; private set; } = null!;

    public GameObject FGFXAnchor { get; private set; } = null!;

    public RawImago CardImage { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    /// <summary>Hidden until the summary says what the card brought.</summary>
    public GameObject Mark { get; private set; } = null!;

    public Label MarkTextMesh { get; private set; } = null!;

    private void ShowRarity(int rarity) => _frame.Sprite = Kit.Sprite($"hero-card-frame-{rarity}");

    private void Build(GameObject root)
    {
        root.Sized(Size.X, Size.Y).Over(Pin.Center);
        BGFXAnchor = root.Box("BGFX");
        Root = root.Box("Card");

        Back = Root.Box("Back");
        Back.Picture("hero-card-back-2").Stretch();
        Back.Child("Glow").Sized(460).Over(Pin.Center, 0, 40).Glow(Palette.GoldLight.WithAlpha(0.5f));
        Back.Icon("hub-recruit", 360).Over(Pin.Center, 0, 40);
        Back.Picture("hero-card-frame-3").Stretch();

        Front = Root.Box("Front");
        Front.Picture("hero-card-back-0").Stretch();
        // The portrait spans the whole card, so that its crop takes the card's proportions, and shows through the
        // frame's window only.
        var window = Front.Box("Window").Stretch(FrameBorder).Add<Mask>().GameObject;
        CardImage = window.Child("Portrait").Add(new RawImago());
        CardImage.GameObject.Stretch(
            new Insets(-FrameBorder.Left, -FrameBorder.Top, -FrameBorder.Right, -FrameBorder.Bottom)
        );
        _frame = Front.Picture("hero-card-frame-0").Stretch();
        NameTextMesh = Front.Label(Styles.Banner).Spanning(HeroCard.Area(10, 318, 180, 60));

        // Over the top of the card in the summary: whether the recruit was a new hero or shards of one held already.
        Mark = Root.Box("Mark").Floating().Sized(600, 130).Over(Pin.Top, 0, -36).Hidden();
        Mark.Skinned("name-plate");
        MarkTextMesh = Mark.Label(Styles.Banner).Stretch(new Insets(12, 0, 12, 0));

        FGFXAnchor = root.Box("FGFX");
        Button = root.Pressable();
    }

    /// <summary>What a card of one rarity plays; each effect may be absent.</summary>
    public sealed class FXDef
    {
        /// <summary>Seconds between the flip effects and the flip of a tapped card.</summary>
        public float FlipDelay { get; init; } = 1;

        /// <summary>Seconds between the flip effects and the splash of a revealed card.</summary>
        public float RevealDelay { get; init; } = 1;

        public Template? FlipBGFXPrefab { get; init; }

        public Template? FlipFGFXPrefab { get; init; }

        public Template? HighlightFXPrefab { get; init; }
    }
}
