namespace VOSK;

/// <summary>
/// A hex by axial coordinates. The third cube coordinate <see cref="S"/> is derived, so that Q + R + S = 0 always
/// holds. Arithmetic works component by component and wraps around; a division by 0 gives 0.
/// </summary>
public readonly struct HexCoord : IEquatable<HexCoord>
{
    public HexCoord(int q, int r)
    {
        Q = q;
        R = r;
    }

    /// <summary>The hex with both axial components equal to <paramref name="val"/>.</summary>
    public HexCoord(int val)
        : this(val, val) { }

    public HexCoord(HexCoord other)
        : this(other.Q, other.R) { }

    public int Q { get; }

    public int R { get; }

    public int S => unchecked(-Q - R);

    /// <summary>From row-offset coordinates, in which odd rows are pushed half a hex towards +x.</summary>
    public static HexCoord FromOffsetCoordR(int x, int y) => new(unchecked(x - FloorHalf(y)), y);

    public static HexCoord FromOffsetCoordR((int X, int Y) offset) => FromOffsetCoordR(offset.X, offset.Y);

    public (int X, int Y) ToOffsetCoordR() => (unchecked(Q + FloorHalf(R)), R);

    /// <summary>The hex that holds a fractional axial position.</summary>
    public static HexCoord Round(Vector2 h)
    {
        var q = h.X;
        var r = h.Y;
        var s = -h.X - h.Y;
        var rq = MathF.Round(q, MidpointRounding.ToEven);
        var rr = MathF.Round(r, MidpointRounding.ToEven);
        var rs = MathF.Round(s, MidpointRounding.ToEven);
        var dq = MathF.Abs(rq - q);
        var dr = MathF.Abs(rr - r);
        var ds = MathF.Abs(rs - s);

        // The component that rounding moved furthest is the one to rebuild from the other two.
        if (dq > dr && dq > ds)
            return new HexCoord((int)(-rr - rs), (int)rr);
        return dr > ds ? new HexCoord((int)rq, (int)(-rq - rs)) : new HexCoord((int)rq, (int)rr);
    }

    public int Distance(HexCoord other) =>
        (Math.Abs(Q - other.Q) + Math.Abs(R - other.R) + Math.Abs(S - other.S)) / 2;

    public bool Equals(HexCoord other) => Q == other.Q && R == other.R;

    public override bool Equals(object? obj) => obj is HexCoord other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Q, R);

    public override string ToString() => $"({Q}, {R})";

    public static bool operator ==(HexCoord a, HexCoord b) => a.Equals(b);

    public static bool operator !=(HexCoord a, HexCoord b) => !a.Equals(b);

    /// <summary>Whether both components equal <paramref name="b"/>.</summary>
    public static bool operator ==(HexCoord a, int b) => a.Q == b && a.R == b;

    public static bool operator !=(HexCoord a, int b) => !(a == b);

    public static HexCoord operator +(HexCoord a, HexCoord b) =>
        new(unchecked(a.Q + b.Q), unchecked(a.R + b.R));

    public static HexCoord operator -(HexCoord a, HexCoord b) =>
        new(unchecked(a.Q - b.Q), unchecked(a.R - b.R));

    public static HexCoord operator *(HexCoord a, HexCoord b) =>
        new(unchecked(a.Q * b.Q), unchecked(a.R * b.R));

    public static HexCoord operator /(HexCoord a, HexCoord b) => new(Divide(a.Q, b.Q), Divide(a.R, b.R));

    public static HexCoord operator +(HexCoord a, int b) => a + new HexCoord(b);

    public static HexCoord operator -(HexCoord a, int b) => a - new HexCoord(b);

    public static HexCoord operator *(HexCoord a, int b) => a * new HexCoord(b);

    public static HexCoord operator /(HexCoord a, int b) => a / new HexCoord(b);

    /// <summary>Truncates towards zero; nothing divides by zero, and the one overflowing quotient wraps.</summary>
    private static int Divide(int a, int b) =>
        b switch
        {
            0 => 0,
            -1 => unchecked(-a),
            _ => a / b,
        };

    internal static int FloorHalf(int value) => value >> 1;
}
