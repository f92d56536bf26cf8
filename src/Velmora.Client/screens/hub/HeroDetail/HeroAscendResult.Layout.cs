/*
 * Builds the screen that celebrates an ascension: a scrim, the hero's portrait, a title with both
 * tiers above, and stats with a close button below. The splash is a template of its own, which
 * OnFirstFrame instantiates and moves behind everything built here. Refresh fills the panels
 * later, once Unit is set.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Stats;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroAscendResult
{
    public static readonly Template Template = new(
        "HeroAscendResult",
        root => root.Add<HeroAscendResult>().Build(root)
    );

    /// <summary>The celebration behind the panels; null for none.</summary>
    public Template? SplashPrefab { get; set; } = Splash;

    /// <summary>
    /// Slides in from below; only when that slide ends is the payload hooked to OnClose, so a
    /// screen closed sooner does not show it.
    /// </summary>
    public GameObject InfoPanel { get; private set; } = null!;

    public GameObject TitlePanel { get; private set; } = null!;

    /// <summary>
    /// Gets the stats from before the ascension as its agent and the present ones as the
    /// comparison. The preview's changed agent is the earlier hero here, the reverse of the
    /// ascension popup.
    /// </summary>
    public StatPanel StatPanel { get; private set; } = null!;

    public GameObject SkillCapPanel { get; private set; } = null!;

    public Label OldSkillLvCapTextMesh { get; private set; } = null!;

    public Label SkillLvCapIncreaseTextMesh { get; private set; } = null!;

    public TierBadge OldTierBadge { get; private set; } = null!;

    public TierBadge NewTierBadge { get; private set; } = null!;

    public HeroPortrait Portrait { get; private set; } = null!;

    /// <summary>
    /// Destroys the screen when clicked; OnDestroy then raises OnClose, which brings the opener's
    /// interface back.
    /// </summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>
    /// The lambda runs only when the splash is instantiated. As a static field it is set before any
    /// instance's SplashPrefab initializer reads it.
    /// </summary>
    private static readonly Template Splash = new(
        "AscendSplash",
        root =>
        {
            root.Stretch().Untouchable();
            root.Child("Rays").Sized(0).Over(Anchor.Center, 0, 260).Rays(2000);
            root.Child("Glow")
                .Sized(1000)
                .Over(Anchor.Center, 0, 260)
                .Glow(Palette.GoldLight.WithAlpha(0.45f));
            root.Sparkles(perSecond: 16);
            // The sound belongs to the splash, so setting SplashPrefab to null silences it too.
            root.Add<AscendChime>();
        }
    );

    private void Build(GameObject root)
    {
        root.Stretch().Fill(Palette.Scrim);
        root.Add<Button>();

        var portrait = root.HeroPortrait(HeroPortrait.Styles.Full).Sized(460).Over(Anchor.Center, 0, 200);
        portrait.PivotOnPortraitCenter = true;
        portrait.TargetPortraitSize = new Vector2(460);
        Portrait = portrait;

        TitlePanel = root.Column(gap: 8, align: Anchor.Center)
            .Named("Title")
            .AlongTop(300, offset: 80)
            .Owner();
        TitlePanel.Text("UI/HeroAscendResult/Title", Styles.Splash).Tall(150);
        (OldTierBadge, NewTierBadge) = TitlePanel.TierRanks();

        InfoPanel = root.Child("Info").AlongBottom(480, margin: Metrics.ScreenMargin, offset: 80);
        var info = InfoPanel.Well().AsColumn(Metrics.Gap, Metrics.PopupPadding);
        StatPanel = info.StatPanel(10);
        (SkillCapPanel, OldSkillLvCapTextMesh, SkillLvCapIncreaseTextMesh) = info.SkillCapLine();
        info.Spring();
        CloseButton = info.Row().Button("UI/HeroAscendResult/Continue", Tone.Confirm);
    }

    /// <summary>Sounds the ascension once the splash is up.</summary>
    private sealed class AscendChime : Component
    {
        protected override void OnFirstFrame() => Audio.Play("ascend");
    }
}
