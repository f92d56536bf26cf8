using Velmora.Engine.Cameras;

namespace Velmora.Client.Core.Rendering;

/// <summary>Keeps its object turned to the camera.</summary>
public sealed class Billboard : Component
{
    private Camera? _camera;

    /// <summary>The object's own axis that points at the camera.</summary>
    public Vector3 front { get; set; } = Vector3.UnitZ;

    /// <summary>The object's own axis that follows the camera's up.</summary>
    public Vector3 up { get; set; } = Vector3.UnitY;

    protected override void OnFirstFrame() => _camera = Camera.Main;

    protected override void OnFrame()
    {
        if (_camera.IfAlive()?.Transform is { } eye)
            Transform.Rotation =
                Quaternion.Inverse(Rotations.Look(front, up)) * Rotations.Look(-eye.Forward, eye.Up);
    }
}
