using System.Globalization;

namespace Velmora.Engine.Animation;

/// <summary>
/// A value that changes over a unit of time: a smooth line through keys that never overshoots them.
/// Content writes it as "time:value" pairs, such as "0:0 0.3:-120 1:0", or as one number.
/// </summary>
public sealed class Curve
{
    private readonly Vector2[] _keys;
    private readonly float[] _slopes;

    /// <param name="keys">Times (x), ascending, and their values (y).</param>
    public Curve(params Vector2[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys;
        _slopes = [.. Enumerable.Range(0, keys.Length).Select(SlopeAt)];
    }

    public static Curve One { get; } = Constant(1);

    public static Curve Constant(float value) => new(new Vector2(0, value));

    /// <exception cref="FormatException">The text is no curve, or its times do not ascend.</exception>
    public static Curve Parse(string text)
    {
        var keys = Array.ConvertAll(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), ParseKey);
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
            throw new FormatException($"The curve \"{text}\" needs keys at ascending times.");
        return new Curve(keys);
    }

    /// <summary>The value at a time; before the first key and after the last, theirs.</summary>
    public float At(float time)
    {
        if (time <= _keys[0].X)
            return _keys[0].Y;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].X)
                return Between(i - 1, i, time);
        }
        return _keys[^1].Y;
    }

    public override string ToString() =>
        string.Join(' ', _keys.Select(key => FormattableString.Invariant($"{key.X}:{key.Y}")));

    private float Between(int from, int to, float time)
    {
        var span = _keys[to].X - _keys[from].X;
        var t = (time - _keys[from].X) / span;
        var bend = (_slopes[from] * (1 - t) - _slopes[to] * t) * t * (1 - t) * span;
        return float.Lerp(_keys[from].Y, _keys[to].Y, t * t * (3 - 2 * t)) + bend;
    }

    private float SlopeAt(int key)
    {
        var last = _keys.Length - 1;
        if (last == 0)
            return 0;

        // A curve that ends where it began may be looped, so its two ends share a slope.
        var closed = _keys[0].Y == _keys[last].Y;
        var before = Secant(
            key > 0 ? key - 1
            : closed ? last - 1
            : 0
        );
        var after = Secant(
            key < last ? key
            : closed ? 0
            : last - 1
        );
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float Secant(int key) => (_keys[key + 1].Y - _keys[key].Y) / (_keys[key + 1].X - _keys[key].X);

    private static Vector2 ParseKey(string key) =>
        key.Split(':') switch
        {
            [var value] => new Vector2(0, Number(value)),
            [var time, var value] => new Vector2(Number(time), Number(value)),
            _ => throw new FormatException($"\"{key}\" is not a time:value pair."),
        };

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
