namespace Velmora.Engine;

/// <summary>What the framework's vectors lack for game code. Space is y up, +z forward, left-handed.</summary>
public static class VectorMath
{
    private const float ShortestLength = 1e-5f;

    /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is > ShortestLength and var length ? vector / length : Vector3.Zero;

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is > ShortestLength and var length ? vector / length : Vector2.Zero;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>The vector as seen from above.</summary>
    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>The vector laid into the ground plane.</summary>
    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    public static Vector3 MoveTowards(this Vector3 from, Vector3 to, float distance) =>
        Vector3.Distance(from, to) <= distance ? to : from + (to - from).Normalized() * distance;

    public static float MoveTowards(this float from, float to, float distance) =>
        from + Math.Clamp(to - from, -distance, distance);

    /// <summary>The unsigned angle between two directions, in degrees; 0 when either is zero.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)));

    /// <summary>How much of the remaining way to go in this time when easing towards a goal at this rate.</summary>
    public static float Damping(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);
}
