using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>A site that hands each actor who enters to the scripts, once for each stay.</summary>
[ScriptVisible]
public sealed class Portal : Site, ITriggerListener
{
    private readonly HashSet<GameObject> _triggeredObjects = [];

    public string? Label { get; set; }

    /// <summary>The names of the places it leads to.</summary>
    public List<string> Destinations { get; set; } = [];

    public Action<Actor>? OnTeleport { private get; set; }

    public Action? OnRefresh { private get; set; }

    public void Refresh() => OnRefresh?.Invoke();

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (_triggeredObjects.Add(other.GameObject) && other.Get<Actor>() is { } actor)
            OnTeleport?.Invoke(actor);
    }

    void ITriggerListener.OnTriggerExit(Collider other) => _triggeredObjects.Remove(other.GameObject);
}
