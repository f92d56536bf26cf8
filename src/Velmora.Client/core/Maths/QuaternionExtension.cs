namespace Velmora.Client.Core.Maths;

/// <summary>Rotations from one direction to another that keep an object upright.</summary>
[ScriptVisible]
public static class QuaternionExtension
{
    private const float OppositeBelow = -0.9999f;
    private const float ParallelFrom = 0.999999f;
    private const float NegligibleLength = 1e-5f;

    /// <summary>
    /// The rotation about a unit axis that turns one direction to another, both seen along that axis. It is the
    /// all-zero quaternion when either direction lies on the axis.
    /// </summary>
    public static Quaternion FromToRotation(
        Vector3 fromDirection,
        Vector3 toDirection,
        Vector3 constraintAxis
    )
    {
        var from = Flatten(fromDirection, constraintAxis);
        var to = Flatten(toDirection, constraintAxis);
        if (from.Length() <= float.Epsilon || to.Length() <= float.Epsilon)
            return Quaternion.Zero;

        var angle = SignedAngle(UnitOrZero(from), UnitOrZero(to), constraintAxis);
        return Quaternion.CreateFromAxisAngle(constraintAxis, angle);
    }

    /// <summary>
    /// The rotation that carries the frame built on one direction onto the frame built on another. A frame stands on
    /// <paramref name="up"/>, or on <paramref name="right"/> when its direction is parallel to that. Without either
    /// direction there is no frame, and no rotation.
    /// </summary>
    public static Quaternion RotateTowards(
        Vector3 fromDirection,
        Vector3 toDirection,
        Vector3 up,
        Vector3 right
    )
    {
        if (UnitOrZero(fromDirection) == Vector3.Zero || UnitOrZero(toDirection) == Vector3.Zero)
            return Quaternion.Identity;

        Matrix4x4 outOfSource = default;
        var (sourceX, sourceY, sourceZ) = Frame(fromDirection);
        outOfSource.SetToInverseBasis(sourceX, sourceY, sourceZ);

        Matrix4x4 intoTarget = default;
        var (targetX, targetY, targetZ) = Frame(toDirection);
        intoTarget.SetToBasis(targetX, targetY, targetZ);

        // Rounding leaves the product of two rotations a hair off unit length.
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(outOfSource * intoTarget));

        // Square to the direction, so that a sloping one does not shear the frame.
        (Vector3 X, Vector3 Y, Vector3 Z) Frame(Vector3 direction)
        {
            var forward = Vector3.Normalize(direction);
            var above = MathF.Abs(Vector3.Dot(forward, up)) < ParallelFrom ? up : right;
            var side = Vector3.Normalize(Vector3.Cross(above, forward));
            return (side, Vector3.Cross(forward, side), forward);
        }
    }

    private static Vector3 Flatten(Vector3 direction, Vector3 axis) =>
        direction - axis * Vector3.Dot(direction, axis);

    private static Vector3 UnitOrZero(Vector3 vector) =>
        vector.Length() > NegligibleLength ? Vector3.Normalize(vector) : Vector3.Zero;

    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        // Rounding can lift the cosine of equal directions above 1, where the arc cosine is NaN.
        var cosine = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (cosine < OppositeBelow)
            return MathF.PI;

        var angle = MathF.Acos(cosine);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -angle : angle;
    }
}
