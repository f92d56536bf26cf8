namespace Velmora.Client.Core.Maths;

/// <summary>Small operations on 2D vectors, for the client and the scripts.</summary>
[ScriptVisible]
public static class Vector2Extension
{
    /// <summary>The vector turned counter-clockwise.</summary>
    public static Vector2 Rotate(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>A type test for scripts that are handed either a position or an object.</summary>
    public static bool Is(this Vector2 vector, Type compareType) => compareType.IsInstanceOfType(vector);
}
