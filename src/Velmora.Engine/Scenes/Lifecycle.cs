namespace Velmora.Engine.Scenes;

/// <summary>Takes a runtime's components through creation, their frames and destruction, in the promised order.</summary>
internal sealed class Lifecycle
{
    private readonly CallbackList _physicsSteps = new(Callback.PhysicsStep);
    private readonly CallbackList _frames = new(Callback.Frame);
    private readonly CallbackList _lateFrames = new(Callback.LateFrame);
    private readonly List<Component> _unstarted = [];
    private readonly Queue<SceneObject> _doomed = new();

    /// <summary>The components of the template being built, or null when none is.</summary>
    private List<Component>? _underConstruction;

    /// <summary>Runs a builder and only then creates and enables what it made, nested templates included.</summary>
    public void Construct(Action build)
    {
        if (_underConstruction is not null)
        {
            build();
            return;
        }

        var components = _underConstruction = [];
        try
        {
            build();
        }
        finally
        {
            _underConstruction = null;
        }

        components.ForEach(static component => component.Create());
        components.ForEach(static component => component.Sync());
    }

    public void Admit(Component component)
    {
        if (_underConstruction is not null)
        {
            _underConstruction.Add(component);
            return;
        }

        component.Create();
        component.Sync();
    }

    /// <summary>Signs a component that has begun to run up for the frame callbacks it overrides.</summary>
    public void Enlist(Component component)
    {
        if (!component.HasStarted && component.Overrides(Callback.FirstFrame))
        {
            _unstarted.Add(component);
            return;
        }

        _physicsSteps.Add(component);
        _frames.Add(component);
        _lateFrames.Add(component);
    }

    public void Doom(SceneObject target) => _doomed.Enqueue(target);

    public void RunPhysicsStep()
    {
        _physicsSteps.Rewind();
        Drain(_physicsSteps);
    }

    public void RunFrame()
    {
        _frames.Rewind();
        Drain(_frames);
    }

    public void RunLateFrame()
    {
        _lateFrames.Rewind();
        CatchUp();
    }

    /// <summary>
    /// Gives whatever was made since the frames ran its first frame, frame and late frame, so that nothing
    /// is ever drawn before it has had the chance to fill itself in.
    /// </summary>
    public void CatchUp()
    {
        do
        {
            Drain(_frames);
        } while (_lateFrames.RunPending());
    }

    public void DestroyDoomed()
    {
        while (_doomed.TryDequeue(out var target))
        {
            if (target is Component component)
            {
                component.Dismantle();
                component.GameObject.Remove(component);
            }
            else
            {
                ((GameObject)target).Dismantle();
            }
        }
    }

    private void Drain(CallbackList list)
    {
        do
        {
            RunFirstFrames();
        } while (list.RunPending());
    }

    private void RunFirstFrames()
    {
        while (_unstarted.Count > 0)
        {
            var batch = _unstarted.OrderBy(static component => component.Transform.Depth).ToList();
            _unstarted.Clear();

            foreach (var component in batch)
            {
                if (component.HasStarted || !component.IsRunning || component.IsDestroyed)
                    continue;

                component.Start();
                Enlist(component);
            }
        }
    }

    /// <summary>The components that get one repeating callback, and how far the current round has come.</summary>
    private sealed class CallbackList(Callback callback)
    {
        private readonly List<Component> _components = [];
        private int _next;

        public void Add(Component component)
        {
            if (!component.Overrides(callback) || (component.Enlisted & callback) != 0)
                return;

            component.Enlisted |= callback;
            _components.Add(component);
        }

        /// <summary>Begins a round, without the components that have stopped running.</summary>
        public void Rewind()
        {
            var kept = 0;
            for (var i = 0; i < _components.Count; i++)
            {
                var component = _components[i];
                if (component.IsRunning)
                    _components[kept++] = component;
                else
                    component.Enlisted &= ~callback;
            }

            _components.RemoveRange(kept, _components.Count - kept);
            _next = 0;
        }

        /// <returns>Whether any component was still due in this round.</returns>
        public bool RunPending()
        {
            // Components that join meanwhile wait for the next call, so that first frames can come between.
            var end = _components.Count;
            var wasDue = _next < end;
            while (_next < end)
                _components[_next++].Notify(callback);

            return wasDue;
        }
    }
}
