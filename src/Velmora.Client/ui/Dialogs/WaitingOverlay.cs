namespace Velmora.Client.Ui.Dialogs;

/// <summary>The busy overlay: it stops the pointer at once, and darkens the screen if the wait goes on.</summary>
public sealed class WaitingOverlay : Component
{
    private const float DimmedAlpha = 0.7f;
    private const float FadeSeconds = 1.25f;

    public static readonly Template Template = new(
        "WaitingOverlay",
        root =>
        {
            var overlay = root.Stretch().Add<WaitingOverlay>();
            var backdrop = root.Fill(Palette.Ink);
            backdrop.RaycastTarget = true;
            overlay.Background = backdrop.GameObject;
            // The spinner sits on a plate of its own, so that it reads over the busiest scene.
            root.Child("Shade").Sized(640).Glow(Palette.Ink);
            var plate = root.Child("Plate").Sized(340);
            plate.Fill(Palette.Night.WithAlpha(0.9f), cornerRadius: 170);
            plate.Outline(Palette.Edge, cornerRadius: 170, width: 5);
            overlay.Circle = root.Icon("spinner", 256).GameObject;
        }
    );

    /// <summary>Whether the screen is hidden altogether, from the first frame.</summary>
    public bool Opaque { get; set; }

    public GameObject Background { get; private set; } = null!;

    public GameObject Circle { get; private set; } = null!;

    private CanvasGroup Veil => Background.Require<CanvasGroup>();

    protected override void OnCreate() => Background.Add(new CanvasGroup { Alpha = 0 });

    protected override void OnFirstFrame()
    {
        Circle.Transform.TweenEulerAngles(new Vector3(0, 0, 360), 1).WithEase(Ease.Linear).Loop().Unscaled();
        if (Opaque)
            Veil.Alpha = 1;
        else
            Veil.TweenAlpha(DimmedAlpha, FadeSeconds).WithEase(Ease.Linear).Unscaled();
    }
}
