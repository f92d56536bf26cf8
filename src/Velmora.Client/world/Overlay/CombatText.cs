using Velmora.Engine.Cameras;
using Velmora.Engine.Text;

namespace Velmora.Client.World.Overlay;

/// <summary>A number or a word that follows a fighter, rises, fades and removes itself.</summary>
public sealed partial class CombatText : Component
{
    private const float Rise = 120;
    private const float RiseSeconds = 0.5f;
    private const float LongestLife = 2;
    private const float EdgeMargin = 16;

    public Label TextMesh { get; private set; } = null!;

    /// <summary>Holds the label a little off the anchor, so that texts of one fighter do not cover one another.</summary>
    public RectTransform Lane { get; private set; } = null!;

    public TextAnimator TextAnimator { get; private set; } = null!;

    /// <summary>For how many seconds the text stays whole.</summary>
    public float DisappearDelay { get; set; } = 0.15f;

    public Transform? Anchor { get; set; }

    public Vector3 AnchorOffset { get; set; }

    public Camera? Camera { get; set; }

    protected override void OnFirstFrame()
    {
        if (Anchor.IsAlive())
            Lane.AnchoredPosition = Runtime.Service<Lanes>().Next(Anchor);
        TextAnimator.Shown += () => After(Wait.Seconds(DisappearDelay), TextAnimator.Disappear);
        TextAnimator.Disappeared += GameObject.Destroy;
        TextMesh.Rect.TweenAnchoredPosition(new Vector2(0, Rise), RiseSeconds).WithEase(Ease.OutQuad);
        After(Wait.Seconds(LongestLife), GameObject.Destroy);
    }

    protected override void OnLateFrame()
    {
        if (
            Anchor.IsAlive()
            && Camera is not null
            && CombatHUD.Pin(Transform, Camera, Anchor.Position + AnchorOffset)
        )
            KeepOnScreen();
    }

    /// <summary>A text by the edge of the screen moves in until the whole of it shows; one whose fighter is out of
    /// sight stays with it.</summary>
    private void KeepOnScreen()
    {
        var point = Canvas.WorldToScreen(Transform.Position);
        if (point.X is < 0 or > Screen.Width)
            return;

        var half = TextMesh.PreferredWidth / 2 + EdgeMargin;
        var left = point.X + Lane.AnchoredPosition.X - half;
        var right = point.X + Lane.AnchoredPosition.X + half;
        var shift =
            left < 0 ? -left
            : right > Screen.Width ? Screen.Width - right
            : 0;
        if (shift != 0)
            Transform.Position = Canvas.ScreenToWorld(point + new Vector2(shift, 0));
    }
}
