using System.Collections.Concurrent;
using Velmora.Desktop.Windowing;

namespace Velmora.Window.Tests;

/// <summary>The one real window of the test run, with the thread that owns it. Its tests run one at a time.</summary>
public sealed class WindowFixture : IDisposable
{
    public const string Collection = "Window";

    private const int Height = 960;

    private readonly BlockingCollection<Task> _work = [];
    private readonly Lazy<GameWindow> _window = new(() => GameWindow.Open(Height));
    private readonly Thread _thread;

    public WindowFixture()
    {
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    /// <summary>Runs a test's body on the window's thread, and throws what it throws.</summary>
    public void Run(Action<GameWindow> body)
    {
        var task = new Task(() => body(_window.Value));
        _work.Add(task);
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
    }

    private void Serve()
    {
        foreach (var task in _work.GetConsumingEnumerable())
            task.RunSynchronously();
        if (_window.IsValueCreated)
            _window.Value.Dispose();
    }
}

[CollectionDefinition(WindowFixture.Collection)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
