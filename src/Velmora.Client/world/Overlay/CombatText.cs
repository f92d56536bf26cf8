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

    /// <summary>The least space between the letters of two texts, so that numbers side by side read as two.</summary>
    private const float Gap = 14;

    /// <summary>How far it has moved up to clear the texts that came before it; it never moves back down.</summary>
    private float _lift;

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
            Lane.AnchoredPosition = Runtime.Service<Lanes>().Next(this, Anchor);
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
        {
            KeepOnScreen();
            ClearEarlierTexts();
        }
    }

    /// <summary>The letters as they are on screen.</summary>
    private Rect Ink => TextMesh.Rect.ScreenRect(TextMesh.InkBounds);

    /// <summary>
    /// Texts of fighters who stand side by side would run together, a "+100" beside a "778" reading as one number; so
    /// a text stacks itself above those on show that came before it, whoever they float from.
    /// </summary>
    private void ClearEarlierTexts()
    {
        var earlier = Runtime.Service<Lanes>().Before(this);
        Transform.Position = Canvas.ScreenToWorld(
            Canvas.WorldToScreen(Transform.Position) + new Vector2(0, _lift)
        );
        for (var tries = earlier.Count; tries > 0; tries--)
        {
            var ink = Ink;
            if (ink.IsEmpty)
                return;
            var widened = new Rect(ink.X - Gap, ink.Y - Gap, ink.Width + 2 * Gap, ink.Height + 2 * Gap);
            var below = earlier.Select(text => text.Ink).Where(other => other.Overlaps(widened)).ToList();
            if (below.Count == 0)
                return;
            var rise = below.Max(other => other.Top) + Gap - ink.Y;
            _lift += rise;
            Transform.Position = Canvas.ScreenToWorld(
                Canvas.WorldToScreen(Transform.Position) + new Vector2(0, rise)
            );
        }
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
