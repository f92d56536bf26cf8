using Velmora.Client.Core.Rendering;
using Velmora.Engine.Animation;
using Velmora.Engine.Particles;

namespace VOSK;

/// <summary>The root of a visual effect: where it attaches, how long it lasts and how fast it plays.</summary>
[ScriptVisible]
public sealed class FX : Component, ISpawnable
{
    private float _timeScale = 1;
    private float _age;

    /// <summary>The name of the part of the anchor that the effect attaches to.</summary>
    public string? Link { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>Whether the effect destroys itself when its duration is over.</summary>
    public bool AutoDestroy { get; set; }

    /// <summary>Seconds at normal speed; 0 when unknown.</summary>
    public float Duration { get; set; }

    /// <summary>Whether the effect plays until it is destroyed.</summary>
    public bool Loop { get; set; }

    /// <summary>Called once, when the duration is over.</summary>
    public Action? ExpirationAction { get; set; }

    /// <summary>Makes the effect take this many seconds; a negative number is a speed factor.</summary>
    public float PlaybackDuration
    {
        set
        {
            if (Duration <= 0)
                Log.Info("<FX.PlaybackDuration> Cannot set playback duration for FX without known duration.");
            else if (value != 0)
                SetTimeScale(value < 0 ? -value : Duration / value);
        }
    }

    /// <summary>Waits until an effect's animator has left the state that keeps it alive.</summary>
    internal static Wait UntilOver(Animator animator) =>
        Wait.Until(() => !animator.IsAlive() || !animator.GetBool(AnimBehavior_Start.Parameter));

    void ISpawnable.OnSpawned()
    {
        _age = 0;
        if (Duration <= 0)
            Duration = GameObject
                .GetAllInChildren<ParticleSystem>()
                .Select(system => system.Duration)
                .Append(Duration)
                .Max();
    }

    protected override void OnFrame()
    {
        if (Duration <= 0 || (!AutoDestroy && ExpirationAction is null))
            return;
        if ((_age += Time.Delta * _timeScale) < Duration)
            return;

        var action = ExpirationAction;
        ExpirationAction = null;
        action?.Invoke();
        if (AutoDestroy)
            GameObject.Destroy();
    }

    private void SetTimeScale(float scale)
    {
        _timeScale = scale;
        foreach (var animator in GameObject.GetAllInChildren<Animator>())
            animator.Speed = scale;
        foreach (var system in GameObject.GetAllInChildren<ParticleSystem>())
            system.SimulationSpeed = scale;
    }
}
