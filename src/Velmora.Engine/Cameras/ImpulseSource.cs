using Velmora.Engine.Scenes;

namespace Velmora.Engine.Cameras;

/// <summary>Shakes the main camera.</summary>
public sealed class ImpulseSource : Component
{
    private const float UnitsPerForce = 0.22f;
    private const float StrongestForce = 3;
    private const float DecayRate = 8;

    private float _force;
    private float _age;

    /// <summary>Starts a shake that dies away within half a second. A force of 1 suits a heavy blow.</summary>
    public void GenerateImpulse(float force) => _force = MathF.Min(_force + MathF.Abs(force), StrongestForce);

    protected override void OnFrame()
    {
        if (_force == 0)
            return;

        // Real time, so that a pause does not freeze the picture askew.
        _age += Time.UnscaledDelta;
        _force *= MathF.Exp(-DecayRate * Time.UnscaledDelta);
        if (_force < 0.01f)
            (_force, _age) = (0, 0);
        Camera
            .Main
            ?.Shake =
                new Vector3(0.6f * MathF.Sin(_age * 47), -MathF.Sin(_age * 61), 0) * (_force * UnitsPerForce);
    }
}
