using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Cameras;

/// <summary>The eye through which the world is drawn. It looks along its transform's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>The running camera that was enabled last; without one, no world is drawn.</summary>
    public static Camera? Main => Roster<Camera>.Members is [.., var last] ? last : null;

    /// <summary>The vertical opening angle in degrees.</summary>
    public float FieldOfView
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = 60;

    /// <summary>Shades the edges of the picture; its alpha is the strength.</summary>
    public Color Vignette
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.Rgb(0x0A1626).WithAlpha(0.7f);

    /// <summary>Displaces the picture, in the camera's own axes, without moving its object.</summary>
    public Vector3 Shake
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public View View =>
        new(Transform.Position + Transform.TransformDirection(Shake), Transform.Rotation, FieldOfView);

    /// <inheritdoc cref="View.ToScreen"/>
    public Vector3 WorldToScreenPoint(Vector3 point) => View.ToScreen(point);

    /// <inheritdoc cref="View.ToWorld"/>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, float depth) => View.ToWorld(screenPoint, depth);

    /// <summary>The ray from the camera through a place on the screen.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var view = View;
        return new Ray(view.Position, view.ToWorld(screenPoint, 1) - view.Position);
    }

    protected override void OnEnable() => Roster<Camera>.Members.Add(this);

    protected override void OnDisable() => Roster<Camera>.Members.Remove(this);
}
