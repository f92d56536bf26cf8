using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>A site that reports the actors who enter it, stay in it and leave it.</summary>
[ScriptVisible]
public sealed class Zone : Site, ITriggerListener
{
    private bool _activated;

    /// <summary>What sort of zone the scripts are to make of it.</summary>
    public string? Template { get; set; }

    public string? Parameters { get; set; }

    /// <summary>Related sites.</summary>
    public List<Site> Links { get; set; } = [];

    /// <summary>Runs on the zone's first frame, if it is set by then.</summary>
    public Action<Site>? OnActivated { private get; set; }

    /// <summary>Runs every frame.</summary>
    public Action<Site>? OnUpdate { private get; set; }

    public Action<Site, Actor>? OnEnter { get; set; }

    /// <summary>Runs every physics step for each actor inside.</summary>
    public Action<Site, Actor>? OnStay { get; set; }

    public Action<Site, Actor>? OnExit { get; set; }

    void ITriggerListener.OnTriggerEnter(Collider other) => Report(OnEnter, other);

    void ITriggerListener.OnTriggerStay(Collider other) => Report(OnStay, other);

    void ITriggerListener.OnTriggerExit(Collider other) => Report(OnExit, other);

    protected override void OnFrame()
    {
        if (!_activated)
        {
            _activated = true;
            OnActivated?.Invoke(this);
        }
        OnUpdate?.Invoke(this);
    }

    private void Report(Action<Site, Actor>? callback, Collider other)
    {
        if (other.Get<Actor>() is { } actor)
            callback?.Invoke(this, actor);
    }
}
