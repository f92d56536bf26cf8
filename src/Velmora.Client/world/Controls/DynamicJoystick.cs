using Velmora.Engine.Cameras;

namespace Velmora.Client.World.Controls;

/// <summary>
/// A stick that appears wherever its area is pressed. Dragging steers, a tap or a still hold fires the trigger,
/// and a quick swipe is a flick. Deflections are measured in radii of its ring.
/// </summary>
[ScriptVisible]
public sealed partial class DynamicJoystick : Component
{
    /// <summary>Half of each of the eight sectors that snapping divides the ring into, in degrees.</summary>
    private const float HalfSector = 22.5f;

    private readonly List<GameObject> _shortcuts = [];
    private Vector2 _input;

    /// <summary>Raised with the direction in the world.</summary>
    public event Action<Vector3>? Flicked;

    /// <summary>Raised with the first trigger of a still hold.</summary>
    public event Action? Held;

    public event Action? Triggered;

    /// <summary>The ring, which is anchored to the area's centre and rests where the template put it.</summary>
    public required RectTransform Enclosure { get; init; }

    public required RectTransform Handle { get; init; }

    /// <summary>Holds what shows only while the stick rests.</summary>
    public required RectTransform ShortcutAnchor { get; init; }

    /// <summary>The camera through which a flick is seen.</summary>
    public required Camera ReferenceCamera { get; set; }

    /// <summary>Beyond this deflection the ring follows the pointer.</summary>
    public float AnchorMoveThreshold
    {
        get;
        set => field = Math.Abs(value);
    } = 1;

    /// <summary>How far the knob travels at full deflection.</summary>
    public float HandleRange
    {
        get;
        set => field = Math.Abs(value);
    } = 1;

    /// <summary>Up to this deflection the stick counts as still.</summary>
    public float DeadZone
    {
        get;
        set => field = Math.Abs(value);
    } = 0.05f;

    public AxisOptions AxisOptions { get; set; }

    public bool SnapX { get; set; }

    public bool SnapY { get; set; }

    public float Horizontal => SnapX ? SnapFloat(_input.X, AxisOptions.Horizontal) : _input.X;

    public float Vertical => SnapY ? SnapFloat(_input.Y, AxisOptions.Vertical) : _input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>The deflection laid onto the ground, so that up is away from the camera.</summary>
    public Vector3 GetDirection(Camera camera) =>
        camera.Transform.TransformDirection(new Vector3(Horizontal, 0, Vertical)).Flat().Normalized()
        * _input.Length();

    /// <summary>Sets objects on an arc below the resting stick, from the left and so many degrees apart.</summary>
    public void ShowShortcuts(List<GameObject> shortcuts, float arcSpacing, float radius)
    {
        ClearShortcuts();
        var centre = new Vector2(0.5f);
        foreach (var (index, shortcut) in shortcuts.Index())
        {
            var (sin, cos) = MathF.SinCos(
                float.DegreesToRadians(arcSpacing) * (index - (shortcuts.Count - 1) / 2f)
            );
            shortcut.Transform.SetParent(ShortcutAnchor, keepWorldPlacement: false);
            shortcut.Rect.Place(centre, centre, centre, new Vector2(sin, -cos) * radius, shortcut.Rect.Size);
            _shortcuts.Add(shortcut);
        }
    }

    public void ClearShortcuts()
    {
        _shortcuts.ForEach(shortcut => shortcut.Transform.SetParent(null));
        _shortcuts.Clear();
    }

    private float SnapFloat(float value, AxisOptions snapAxis)
    {
        var fromUp = new Vector3(_input, 0).AngleTo(Vector3.UnitY);
        var fromLevel = Math.Abs(90 - fromUp);
        var isAcross =
            snapAxis == AxisOptions.Horizontal ? fromLevel > 90 - HalfSector : fromLevel < HalfSector;
        return AxisOptions == AxisOptions.Both && isAcross ? 0 : Math.Sign(value);
    }
}
