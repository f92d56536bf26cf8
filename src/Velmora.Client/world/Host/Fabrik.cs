using Velmora.Client.Core;

namespace VOSK;

/// <summary>
/// The host of a game scene: its main loop, which keeps the scripts, the session, the mail, the paid requests, the
/// account and what others see of it going,
/// and the factory of all that the scripts put into the world. What it makes lies below its own object.
/// </summary>
[ScriptVisible]
public abstract partial class Fabrik : Component
{
    public GameObject Actors => field ??= Container(nameof(Actors));

    /// <summary>Holds the bare agents with which screens work out stats.</summary>
    public GameObject Agents => field ??= Container(nameof(Agents));

    /// <summary>Holds drones, and effects that hang on nothing.</summary>
    public GameObject FX => field ??= Container(nameof(FX));

    /// <summary>Holds map blocks and other fixed pieces.</summary>
    public GameObject Statics => field ??= Container(nameof(Statics));

    /// <summary>Calls a function after some seconds of game time, or at once if those are none.</summary>
    public void ScheduleFunction(Action function, float delay)
    {
        if (delay <= 0)
            function();
        else
            After(Wait.Seconds(delay), function);
    }

    /// <summary>Calls a function when the next physics step is over.</summary>
    public void WaitForFixedUpdate(Action function) => After(Wait.PhysicsStep, function);

    public void WaitForNextFrame(Action function) => After(Wait.NextFrame, function);

    /// <summary>Told the number of asynchronous loads in flight, after every change.</summary>
    protected virtual void OnAsyncStateChanged(int asyncRequests) { }

    /// <summary>The scene's own start.</summary>
    protected virtual void OnStart() { }

    /// <summary>The scene's work late in every frame. An override calls this one first.</summary>
    protected virtual void OnLateUpdate() => DestroyQueuedActors();

    /// <summary>The scene's work in every frame. An override calls this one first.</summary>
    protected virtual void OnUpdate()
    {
        Lua.Instance.Tick();
        WebAPI.Instance.Ping();
        MailHub.Instance.Update();
        PaidRequests.Instance.Update();
        Game.Account.KeepPublished();
    }

    protected sealed override void OnFirstFrame()
    {
        if (!Nexus.Instance.Ready && !SceneManager.Current.IsLoaded(Director.LaunchScene))
        {
            Enabled = false;
            SceneManager.Current.Load(Director.LaunchScene);
            return;
        }

        var pools = SpawnPools.Current;
        pools.DestroyAll();
        pools.Create("FX", FX.Transform);
        pools.Create("Drone", FX.Transform);
        OnStart();
    }

    protected sealed override void OnFrame()
    {
        try
        {
            OnUpdate();
        }
        finally
        {
            // A script that fails in every frame must not keep the player's progress from being saved.
            (Sandbox.Instance.Get(Account.SelfIdentifier) as Account)?.Save(WebAPI.Instance);
            OptimizeActorIndex();
        }
    }

    protected sealed override void OnLateFrame() => OnLateUpdate();

    private GameObject Container(string name) => new(name, Transform) { Layer = (int)Layer.Default };
}
