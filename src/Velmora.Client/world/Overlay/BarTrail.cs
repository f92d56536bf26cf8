namespace Velmora.Client.World.Overlay;

/// <summary>Leaves what a bar has just lost standing for a moment, so that a blow can be read off it.</summary>
internal sealed class BarTrail(Image fill, Image trail) : Component
{
    private const float CatchUpRate = 3;

    protected override void OnFrame() =>
        trail.FillAmount = Math.Max(
            fill.FillAmount,
            float.Lerp(trail.FillAmount, fill.FillAmount, VectorMath.Damping(CatchUpRate, Time.Delta))
        );
}
