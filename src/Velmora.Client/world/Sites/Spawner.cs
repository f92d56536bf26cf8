using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>A site where the scripts bring in enemies. While it stands by, it reports the actors who enter.</summary>
[ScriptVisible]
public sealed class Spawner : Site, ITriggerListener
{
    public enum Phases
    {
        Activating,
        Active,
        Expired,
        Standby,
    }

    public enum Types
    {
        Inert,
        Standard,
    }

    /// <summary>Only the scripts move it on.</summary>
    public Phases Phase
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value == Phases.Active)
                OnActivated?.Invoke(this);
        }
    } = Phases.Standby;

    public Types Type { get; set; } = Types.Standard;

    public string Label { get; set; } = "Default";

    public string? TriggerEpisode { get; set; }

    public string? ExpireEpisode { get; set; }

    public string? KortexEvent { get; set; }

    public string? Definition { get; set; }

    /// <summary>Runs when the phase becomes <see cref="Phases.Active"/>.</summary>
    public Action<Spawner>? OnActivated { private get; set; }

    /// <summary>Runs every frame.</summary>
    public Action<Spawner>? OnUpdate { private get; set; }

    public Action<Spawner, Actor>? OnTriggered { get; set; }

    /// <summary>Kept for the scripts, which call it themselves.</summary>
    public Action<Spawner, Actor>? OnSpawned { get; set; }

    /// <inheritdoc cref="OnSpawned"/>
    public Action<Spawner, int>? OnWave { get; set; }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (Phase == Phases.Standby && other.Get<Actor>() is { } actor)
            OnTriggered?.Invoke(this, actor);
    }

    protected override void OnFrame() => OnUpdate?.Invoke(this);
}
