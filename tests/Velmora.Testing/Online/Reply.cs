using VOSK;

namespace Velmora.Testing;

/// <summary>
/// Catches the arguments of an operation's callback: pass <c>done.Take</c> as a callback of any shape. A second
/// call throws, which the runtime logs and the test fails on.
/// </summary>
public sealed class Reply
{
    private object?[]? _arguments;

    public bool HasArrived => _arguments is not null;

    public IReadOnlyList<object?> Arguments =>
        _arguments ?? throw new InvalidOperationException("No reply yet.");

    /// <summary>The first argument of a server operation's callback.</summary>
    public ResultCode Code => At<ResultCode>(0);

    public T At<T>(int position) => (T)Arguments[position]!;

    /// <summary>The first argument of this type.</summary>
    public T Get<T>() => Arguments.OfType<T>().First();

    /// <summary>This reply, provided that its code is OK.</summary>
    public Reply Succeeded() =>
        Code == ResultCode.OK ? this : throw new InvalidOperationException($"The answer was {Code}.");

    public void Take() => Store([]);

    public void Take<T1>(T1 a) => Store([a]);

    public void Take<T1, T2>(T1 a, T2 b) => Store([a, b]);

    public void Take<T1, T2, T3>(T1 a, T2 b, T3 c) => Store([a, b, c]);

    public void Take<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Store([a, b, c, d]);

    public void Take<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e) => Store([a, b, c, d, e]);

    public void Take<T1, T2, T3, T4, T5, T6>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) => Store([a, b, c, d, e, f]);

    private void Store(object?[] arguments) =>
        _arguments = HasArrived ? throw new InvalidOperationException("The callback ran twice.") : arguments;
}
