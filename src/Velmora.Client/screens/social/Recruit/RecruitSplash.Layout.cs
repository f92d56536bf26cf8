/*
 * Builds the recruit splash's object tree and the three clips that move it. Build keeps the parts
 * that change per hero in fields and properties, so it has to run before the Object setter, which
 * fills the portraits, name and rarity icon and calls Paint for the colours. Close plays the
 * "disappear" clip and waits for the animation to stop before it raises CueOut.
 */
using Velmora.Client.Ui;
using Pin = Velmora.Engine.Ui.Anchor;

namespace Velmora.Client.Screens.Social;

public sealed partial class RecruitSplash
{
    public static readonly Template Template = new(
        "RecruitSplash",
        root => root.Add<RecruitSplash>().Build(root)
    );

    private Shape _light = null!;
    private Image _rays = null!;

    /// <summary>Plays "enter", then "idle" until closed, then "disappear".</summary>
    public ClipPose Animation { get; private set; } = null!;

    /// <summary>The hero's shape in the colour of their rarity, a little larger, behind the hero: an aura.</summary>
    public HeroPortrait BackgroundPortrait { get; private set; } = null!;

    public HeroPortrait ForegroundPortrait { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Image RarityImage { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    private void Paint(int rarity)
    {
        var color = Palette.Rarity(rarity);
        _light.Gradient = Gradient.Radial(color.WithAlpha(0.95f), Palette.Night, Palette.Ink);
        _rays.Color = color.WithAlpha(0.6f);
        BackgroundPortrait.Portrait.Effect = ColorEffect.Silhouette(color);
        BackgroundPortrait.Portrait.Color = Color.White.WithAlpha(0.55f);
    }

    private void Build(GameObject root)
    {
        var fade = root.Stretch().Add<CanvasGroup>();
        _light = root.Fill(Palette.Night);
        _light.RaycastTarget = true;
        _rays = root.Child("Rays").Sized(0).Over(Pin.Center, 0, 200).Rays(2400);
        root.Sparkles(perSecond: 14);

        // Shadow and hero have separate parents at the same spot, so the clips move them together
        // while Idle scales the shadow alone.
        var back = root.Child("Shadow").Sized(0).Over(Pin.Center, 0, 180);
        BackgroundPortrait = Portrait(back, face: 450);
        var front = root.Child("Hero").Sized(0).Over(Pin.Center, 0, 180);
        ForegroundPortrait = Portrait(front, face: 420);

        var plate = root.Column(gap: 8, new Insets(40, 0, 40, 120), Pin.Bottom);
        var title = plate.Row(gap: 20);
        RarityImage = title.Icon(null, 150);
        NameTextMesh = title.Label(Styles.Banner);
        plate.Text("UI/Recruit/TapToContinue", Styles.Label.In(Palette.TextSoft));
        Button = root.Pressable();

        Animation = ClipPose.On(
            root,
            new ClipPose.Clip("enter", 0.6f, Enter, Next: "idle"),
            new ClipPose.Clip("idle", 4, Idle, Loop: true),
            new ClipPose.Clip("disappear", 0.4f, Disappear)
        );

        void Enter(float t)
        {
            // OutBack starts at 0, overshoots 1 and settles there, so the portraits start 700 to
            // the side, swing a little past the centre and come back.
            var slide = 1 - Ease.OutBack.Evaluate(t);
            front.Transform.LocalPosition = new Vector3(700 * slide, 180, 0);
            back.Transform.LocalPosition = new Vector3(700 * slide, 180, 0);
            title.Transform.LocalScale = new Vector3(Ease.OutBack.Evaluate(t));
            // Fully opaque at t = 1/3, before the slide ends.
            fade.Alpha = MathF.Min(1, t * 3);
        }

        void Idle(float t)
        {
            // The sine is 0 at t = 0 and t = 1, so the height is 180 at both: it meets the end of
            // Enter and loops without a jump. The shadow's scale runs against the bob, 1 at the
            // top and 1.03 at the bottom.
            var sin = MathF.Sin(t * MathF.Tau);
            front.Transform.LocalPosition = new Vector3(0, 180 + 10 * sin, 0);
            back.Transform.LocalPosition = new Vector3(0, 180 + 10 * sin, 0);
            back.Transform.LocalScale = new Vector3(1 + 0.015f * (1 - sin));
        }

        void Disappear(float t)
        {
            fade.Alpha = 1 - t;
            root.Transform.LocalScale = new Vector3(1 + 0.15f * t);
        }
    }

    /// <summary>
    /// Pivots on the portrait's centre, so the 450 and 420 versions share a centre and the larger
    /// shows as a rim around the smaller.
    /// </summary>
    private static HeroPortrait Portrait(GameObject feet, float face)
    {
        var portrait = feet.HeroPortrait(HeroPortrait.Styles.Full).Sized(0).Over(Pin.Center);
        portrait.PivotOnPortraitCenter = true;
        portrait.TargetPortraitSize = new Vector2(face);
        return portrait;
    }
}
