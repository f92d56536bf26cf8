using Velmora.Engine.Cameras;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Base of components that keep up debugging shapes, such as a <see cref="DiscRenderer"/> or a plain
/// <see cref="BoxRenderer"/>, just before the camera draws.
/// </summary>
public abstract class ShapeDrawer : Component
{
    /// <summary>Called once a frame while there is a camera, with or without a window.</summary>
    protected abstract void DrawShapes(Camera camera);

    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera)
            DrawShapes(camera);
    }
}
