namespace Velmora.Engine;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y),
            float.DegreesToRadians(x),
            float.DegreesToRadians(z)
        );

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), float.DegreesToRadians(degrees));

    /// <summary>The rotation that points +z along <paramref name="forward"/>; none for a zero direction.</summary>
    public static Quaternion Look(Vector3 forward, Vector3? up = null)
    {
        var z = forward.Normalized();
        if (z == Vector3.Zero)
            return Quaternion.Identity;

        var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized();
        if (x == Vector3.Zero)
            x = Vector3.Cross(z, MathF.Abs(z.Z) < 0.5f ? Vector3.UnitZ : Vector3.UnitY).Normalized();

        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)
        );
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) =>
        Vector3.Transform(vector, rotation);

    /// <summary>The rotation's Euler angles, each from −180 to 180.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

        // Looking straight up or down, yaw and roll turn about one axis: give it all to the yaw.
        var (yaw, roll) =
            MathF.Abs(m.M32) > 0.99999f
                ? (MathF.Atan2(-m.M13, m.M11), 0)
                : (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22));
        return Vector3.RadiansToDegrees(new Vector3(pitch, yaw, roll));
    }

    /// <summary>The angle of the shortest turn from one rotation to the other.</summary>
    public static float AngleTo(this Quaternion from, Quaternion to) =>
        float.RadiansToDegrees(2 * MathF.Acos(Math.Min(MathF.Abs(Quaternion.Dot(from, to)), 1)));

    /// <summary>Turns towards another rotation by no more than the given angle.</summary>
    public static Quaternion TurnTowards(this Quaternion from, Quaternion to, float degrees) =>
        from.AngleTo(to) is var angle && angle > degrees ? Quaternion.Slerp(from, to, degrees / angle) : to;
}
