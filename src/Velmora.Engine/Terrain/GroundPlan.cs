namespace Velmora.Engine.Terrain;

/// <summary>What is painted where on a ground, in the x and z of its renderer's own space.</summary>
/// <param name="Area">What is painted. Beyond it the field's plain colour runs on to the horizon.</param>
public sealed record GroundPlan(Rect Area)
{
    /// <summary>Trodden ground. Paths that touch become one, with one edge.</summary>
    public IReadOnlyList<GroundPath> Paths { get; init; } = [];

    /// <summary>Rings of flagstones.</summary>
    public IReadOnlyList<GroundPlaza> Plazas { get; init; } = [];

    /// <summary>The same seed strews the same litter.</summary>
    public int Seed { get; init; }
}

/// <summary>A road through some points; with one point, a round clearing as wide as the road would be.</summary>
public sealed record GroundPath(float Width, params Vector2[] Points);

/// <summary>A round paved place.</summary>
public sealed record GroundPlaza(Vector2 Center, float Radius);
