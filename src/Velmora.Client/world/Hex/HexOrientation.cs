namespace VOSK;

/// <summary>How hexes sit on the plane: the matrix from axial coordinates to pixels (F) and its inverse (B).</summary>
public readonly record struct HexOrientation(
    float F0,
    float F1,
    float F2,
    float F3,
    float B0,
    float B1,
    float B2,
    float B3,
    float StartAngle
)
{
    /// <summary>A corner at the top: rows run along x.</summary>
    public static readonly HexOrientation Pointy = new(
        1.7320508f,
        0.8660254f,
        0,
        1.5f,
        0.57735026f,
        -0.33333334f,
        0,
        0.6666667f,
        0.5f
    );

    /// <summary>An edge at the top: columns run along y.</summary>
    public static readonly HexOrientation Flat = new(
        1.5f,
        0,
        0.8660254f,
        1.7320508f,
        0.6666667f,
        0,
        -0.33333334f,
        0.57735026f,
        0
    );

    /// <summary>The fractional axial position at a point measured in hex sizes from hex (0, 0).</summary>
    public Vector2 ToAxial(Vector2 point) => new(B0 * point.X + B1 * point.Y, B2 * point.X + B3 * point.Y);

    /// <summary>The point, in hex sizes from hex (0, 0), of a hex's centre.</summary>
    public Vector2 ToPlane(float q, float r) => new(F0 * q + F1 * r, F2 * q + F3 * r);
}
