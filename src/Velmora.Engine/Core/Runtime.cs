using System.Collections.Concurrent;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Velmora.Engine;

/// <summary>
/// One running game: it owns every piece of mutable state and steps the frame.
/// </summary>
/// <remarks>
/// Static services resolve through <see cref="Current"/>, which is per thread, so any number of games can
/// live in one process. A new runtime makes itself current on the thread that built it.
/// </remarks>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly ServiceTable _services = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Action>[] _systems =
    [
        .. Enum.GetValues<FramePhase>().Select(_ => new List<Action>()),
    ];
    private bool _isDisposed;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = new FrameClock(Options.Clock);
        Random = new Random(Options.Seed);
        _current = this;
    }

    /// <summary>The runtime that this thread is working for.</summary>
    public static Runtime Current =>
        _current ?? throw new InvalidOperationException("No runtime is current on this thread.");

    public RuntimeOptions Options { get; }

    internal FrameClock Clock { get; }

    internal Random Random { get; }

    internal Lifecycle Lifecycle { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    internal TweenPlayer Tweens { get; } = new();

    /// <summary>Whether there is anything new to draw.</summary>
    public Redraw Redraw { get; } = new();

    /// <summary>The runtime that this thread is working for, if any.</summary>
    internal static Runtime? CurrentOrNull => _current;

    /// <summary>The current runtime's service of this type, made on first use.</summary>
    public static T Service<T>()
        where T : class, new() => Service(static () => new T());

    /// <summary>As <see cref="Service{T}()"/>, for a service that keeps its constructor private.</summary>
    public static T Service<T>(Func<T> create)
        where T : class
    {
        var runtime = Current;
        return runtime.Find<T>() ?? runtime.Provide(create());
    }

    /// <summary>Runs a callback so that an exception ends only the callback, and is logged.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The service of this type, if it has been made or provided.</summary>
    public T? Find<T>()
        where T : class => _services.Find<T>();

    /// <summary>Supplies a service from outside. A disposable one is disposed with the runtime.</summary>
    public T Provide<T>(T service)
        where T : class
    {
        _services.Set(service);
        return service;
    }

    /// <summary>Makes this runtime current until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs an action at the start of the next frame. The only member that is safe on any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Calls an engine system in the given phase of every frame, for the life of the runtime.</summary>
    public void Every(FramePhase phase, Action system) => _systems[(int)phase].Add(system);

    /// <summary>Advances the game by one frame, up to the point where it can be drawn.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        using var scope = Enter();

        Clock.BeginFrame();
        RunPosted();
        Run(FramePhase.Input);

        while (Clock.BeginPhysicsStep())
        {
            Lifecycle.RunPhysicsStep();
            Run(FramePhase.Physics);
            Scheduler.Resume(ResumePoint.PhysicsStep);
        }

        Lifecycle.RunFrame();
        Scheduler.Resume(ResumePoint.Frame);
        Tweens.Advance();
        Run(FramePhase.Animation);
        Lifecycle.RunLateFrame();
        Scheduler.Resume(ResumePoint.EndOfFrame);
        Lifecycle.CatchUp();
        Lifecycle.DestroyDoomed();
        Run(FramePhase.Layout);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        using (Enter())
            _services.Dispose();

        if (_current == this)
            _current = null;
    }

    private void RunPosted()
    {
        // Whatever these actions post in turn belongs to the next frame.
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
            Guard(action);
    }

    private void Run(FramePhase phase)
    {
        var systems = _systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
            Guard(systems[i]);
    }

    /// <summary>Puts the previously current runtime back when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Runtime? _previous;

        internal Scope(Runtime runtime)
        {
            _previous = _current;
            _current = runtime;
        }

        public void Dispose() => _current = _previous;
    }
}
