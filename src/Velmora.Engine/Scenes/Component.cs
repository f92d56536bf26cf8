using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;

namespace Velmora.Engine.Scenes;

/// <summary>A piece of looks or behaviour on a <see cref="Scenes.GameObject"/>, driven by the callbacks it overrides.</summary>
/// <remarks>An exception ends the callback it was thrown in, and nothing else.</remarks>
public abstract class Component : SceneObject
{
    private Callback _overridden;
    private Stage _stage;
    private bool _isEnabled = true;
    private Action? _cleanUp;

    private enum Stage : byte
    {
        Wiring,
        Created,
        Started,
        Dismantled,
    }

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <inheritdoc cref="GameObject.Rect"/>
    public RectTransform Rect => GameObject.Rect;

    /// <summary>The component's own switch. A disabled one gets no frames and is not drawn.</summary>
    public bool Enabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            Sync();
        }
    }

    /// <summary>Whether the component is between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The lists of <see cref="Lifecycle"/> that hold this component.</summary>
    internal Callback Enlisted { get; set; }

    /// <summary>Whether the component was removed on its own, apart from its object.</summary>
    internal bool WasRemoved { get; private set; }

    internal bool HasStarted => _stage == Stage.Started;

    internal override bool IsDestroyed => WasRemoved || GameObject.IsDestroyed;

    /// <inheritdoc cref="GameObject.Get{T}"/>
    public T? Get<T>()
        where T : class => GameObject.Get<T>();

    /// <inheritdoc cref="GameObject.Require{T}"/>
    public T Require<T>()
        where T : class => GameObject.Require<T>();

    /// <summary>Switches the whole object on or off.</summary>
    public void SetActive(bool isActive) => GameObject.IsActive = isActive;

    /// <summary>Starts a routine that ends when this component is destroyed or its object is deactivated.</summary>
    /// <remarks>The first step runs at once; on an inactive object, once the object is active.</remarks>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Runtime.Current.Scheduler.Start(steps, this);

    /// <summary>Calls back after a wait, unless the routine that waits is ended first.</summary>
    public Routine After(Wait wait, Action callback) => StartRoutine(Routine.Once(wait, callback));

    /// <summary>Runs a clean-up, such as ending a subscription, right after <see cref="OnDestroy"/>.</summary>
    public void WhenDestroyed(Action cleanUp)
    {
        if (_stage == Stage.Dismantled)
            cleanUp();
        else
            _cleanUp += cleanUp;
    }

    /// <summary>Destroys this component alone, at the end of the frame; its object lives on.</summary>
    public void RemoveFromObject()
    {
        if (WasRemoved)
            return;

        WasRemoved = true;
        Runtime.Current.Lifecycle.Doom(this);
    }

    public override string ToString() => $"{GetType().Name} on {GameObject}";

    internal void Bind(GameObject owner)
    {
        if (GameObject is not null)
            throw new InvalidOperationException($"{this} cannot be added to a second object.");

        GameObject = owner;
        _overridden = Callbacks.OverriddenBy(GetType());
    }

    internal bool Overrides(Callback callback) => (_overridden & callback) != 0;

    internal void Create()
    {
        if (_stage != Stage.Wiring)
            return;

        _stage = Stage.Created;
        Run(Callback.Create);
    }

    internal void Start()
    {
        _stage = Stage.Started;
        Run(Callback.FirstFrame);
    }

    /// <summary>Calls <see cref="OnEnable"/> or <see cref="OnDisable"/> if the switches ask for it.</summary>
    internal void Sync()
    {
        var shouldRun =
            _stage is Stage.Created or Stage.Started && _isEnabled && GameObject.IsActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        Redraw.Changed();
        if (shouldRun)
            Runtime.Current.Lifecycle.Enlist(this);

        Run(shouldRun ? Callback.Enable : Callback.Disable);
    }

    internal void Dismantle()
    {
        var reached = _stage;
        if (reached == Stage.Dismantled)
            return;

        _stage = Stage.Dismantled;
        Sync();
        if (reached != Stage.Wiring)
            Run(Callback.Destroy);

        foreach (var cleanUp in Delegate.EnumerateInvocationList(_cleanUp))
            Runtime.Guard(cleanUp);

        _cleanUp = null;
    }

    /// <summary>Runs a callback if the component is running and alive.</summary>
    internal void Notify(Callback callback)
    {
        if (IsRunning && !IsDestroyed)
            Run(callback);
    }

    /// <summary>Once, when the whole template is built and wired, also on an inactive object.</summary>
    protected virtual void OnCreate() { }

    /// <summary>After creation, and again on every re-activation.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, after the opener's setters and before any other frame callback; parents come first.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every 0.02 s of game time.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Every frame, after all frames, routines, tweens and animators.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>While running, when the size of the object's rectangle changes.</summary>
    protected virtual void OnResize() { }

    /// <summary>While running, when a child is added, removed, reordered, switched or resized.</summary>
    protected virtual void OnChildrenChanged() { }

    private void Run(Callback callback)
    {
        if (!Overrides(callback))
            return;

        try
        {
            Dispatch(callback);
        }
        catch (Exception exception)
        {
            Log.Error($"{this}: {exception}");
        }
    }

    // csharpier-ignore
    private void Dispatch(Callback callback)
    {
        switch (callback)
        {
            case Callback.Create: OnCreate(); break;
            case Callback.Enable: OnEnable(); break;
            case Callback.FirstFrame: OnFirstFrame(); break;
            case Callback.PhysicsStep: OnPhysicsStep(); break;
            case Callback.Frame: OnFrame(); break;
            case Callback.LateFrame: OnLateFrame(); break;
            case Callback.Disable: OnDisable(); break;
            case Callback.Destroy: OnDestroy(); break;
            case Callback.Resize: OnResize(); break;
            case Callback.ChildrenChanged: OnChildrenChanged(); break;
        }
    }
}
