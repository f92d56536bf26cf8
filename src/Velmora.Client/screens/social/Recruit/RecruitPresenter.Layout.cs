/*
 * Builds the fixed screen that the recruit show plays on: two backdrops, a full-screen button, the
 * anchor for spawned content, and the begin, skip and close buttons. The template adds the
 * component and runs Build at once, so the properties are filled before OnFirstFrame hooks up
 * buttons and hides what comes later. Sibling order matters, since later children lie over earlier
 * ones.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Pin = Velmora.Engine.Ui.Anchor;

namespace Velmora.Client.Screens.Social;

public sealed partial class RecruitPresenter
{
    public static readonly Template Template = new(
        "RecruitPresenter",
        root => root.Add<RecruitPresenter>().Build(root)
    );

    public Template RecruitCardPrefab => RecruitCard.Template;

    public Template RecruitSplashPrefab => RecruitSplash.Template;

    /// <summary>The hall, before the summoning.</summary>
    public GameObject IdleBackground { get; private set; } = null!;

    /// <summary>The light that the heroes arrive in.</summary>
    public GameObject RecruitingBackground { get; private set; } = null!;

    /// <summary>The parent of the summoner, the effects, the cards and the splashes, with its origin in the middle.</summary>
    public RectTransform Anchor { get; private set; } = null!;

    public Button BeginButton { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The whole screen, which closes the summary too.</summary>
    public Button DetectorButton { get; private set; } = null!;

    /// <summary>
    /// Hidden on the first frame, shown once the cards start, and hidden again by a skip or the
    /// summary.
    /// </summary>
    public Button SkipButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        root.Stretch();
        IdleBackground = root.Box("Idle");
        IdleBackground.Backdrop("backdrop-summons", dim: 0.2f);
        RecruitingBackground = root.Box("Recruiting");
        RecruitingBackground
            .Fill(Gradient.Vertical(Palette.Ink, Palette.Panel, Palette.Night, Palette.Ink))
            .RaycastTarget = true;
        RecruitingBackground.Child("Rays").Sized(0).Over(Pin.Center).Rays(2600);
        RecruitingBackground.Sparkles(perSecond: 6);

        // Must come before the anchor: cards then lie over it and take their own taps, while a
        // card that doesn't block raycasts lets the tap through to close the summary.
        DetectorButton = root.Box("Detector").Add<Button>();
        Anchor = root.Box("Anchor").Rect;

        // The tap area is far larger than its two lines of text, which sit at its bottom.
        BeginButton = root.Child("UI/Recruit/Begin").Sized(900, 1200).Over(Pin.Center, 0, -160).Pressable();
        var invitation = BeginButton.GameObject.Column(gap: 8, align: Pin.Bottom);
        invitation.Text("UI/Recruit/Begin", Styles.Banner);
        invitation.Text("UI/Recruit/TapToBegin", Styles.Value.In(Palette.TextSoft));

        SkipButton = root.SmallButton("UI/Recruit/Skip", icon: "glyph-fast")
            .Wide(240)
            .Over(Pin.TopRight, -150, -90);
        // Gets its listener only when a summary of cards is laid out; a single grant skips
        // straight to closing.
        CloseButton = root.Button("UI/Recruit/Done").Over(Pin.Bottom, 0, 76);
    }
}
