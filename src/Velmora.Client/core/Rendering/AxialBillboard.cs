using Velmora.Client.Core.Maths;
using Velmora.Engine.Cameras;

namespace Velmora.Client.Core.Rendering;

/// <summary>Rolls its object about its forward axis until its top faces the camera, as a beam or a trail must.</summary>
public sealed class AxialBillboard : Component
{
    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        // Measured from the axes at rest: from the rolled ones, every second frame would undo the first.
        var toCamera =
            Transform.Parent?.InverseTransformDirection(-camera.Transform.Forward)
            ?? -camera.Transform.Forward;
        var roll = QuaternionExtension.FromToRotation(Vector3.UnitY, toCamera, Vector3.UnitZ);
        if (roll != Quaternion.Zero)
            Transform.LocalRotation = roll;
    }
}
