namespace VOSK;

/// <summary>A curve that runs from its first point to its last, pulled towards the one between.</summary>
public abstract class QuadraticBezier<T>(T start, T bend, T end, Func<T, T, float, T> lerp)
    where T : struct
{
    private (T Start, T Bend, T End) _controlPts = (start, bend, end);

    public void SetControlPoints(T start, T bend, T end) => _controlPts = (start, bend, end);

    /// <summary>The point at <paramref name="t"/>; outside 0 to 1 the curve runs on.</summary>
    public T Evaluate(float t) =>
        lerp(lerp(_controlPts.Start, _controlPts.Bend, t), lerp(_controlPts.Bend, _controlPts.End, t), t);
}

/// <inheritdoc/>
[ScriptVisible]
public sealed class QuadraticBezier2(Vector2 start, Vector2 bend, Vector2 end)
    : QuadraticBezier<Vector2>(start, bend, end, Vector2.Lerp)
{
    public QuadraticBezier2()
        : this(default, default, default) { }
}

/// <inheritdoc/>
[ScriptVisible]
public sealed class QuadraticBezier3(Vector3 start, Vector3 bend, Vector3 end)
    : QuadraticBezier<Vector3>(start, bend, end, Vector3.Lerp)
{
    public QuadraticBezier3()
        : this(default, default, default) { }
}

/// <inheritdoc/>
[ScriptVisible]
public sealed class QuadraticBezier4(Vector4 start, Vector4 bend, Vector4 end)
    : QuadraticBezier<Vector4>(start, bend, end, Vector4.Lerp)
{
    public QuadraticBezier4()
        : this(default, default, default) { }
}
