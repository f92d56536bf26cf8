namespace Velmora.Engine;

/// <summary>A runtime's services by type. A look-up is one array access, so it is fit for per-frame code.</summary>
internal sealed class ServiceTable : IDisposable
{
    private static int _slotCount;

    private readonly List<IDisposable> _disposables = [];
    private object?[] _services = new object?[128];

    public T? Find<T>()
        where T : class
    {
        var slot = Slot<T>.Index;
        return slot < _services.Length ? (T?)_services[slot] : null;
    }

    public void Set<T>(T service)
        where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= _services.Length)
            Array.Resize(ref _services, slot * 2);

        _services[slot] = service;
        if (service is IDisposable disposable && !_disposables.Contains(disposable))
            _disposables.Add(disposable);
    }

    /// <summary>Disposes the newest service first, since it may still use the older ones.</summary>
    public void Dispose()
    {
        for (var i = _disposables.Count - 1; i >= 0; i--)
            Runtime.Guard(_disposables[i].Dispose);

        _disposables.Clear();
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount);
    }
}
