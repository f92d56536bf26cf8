using Velmora.Engine.Navigation;
using Velmora.Engine.Particles;
using Velmora.Engine.Physics;

namespace Velmora.Engine.Terrain;

/// <summary>
/// An arena as a designer writes it. Points are (x, z). The content build bakes the navigation from the same
/// solids that <see cref="TerrainBuilder"/> makes colliders of, so the two cannot disagree.
/// </summary>
/// <param name="Landscape">Chooses the ground's style and the tiles of walls and steps.</param>
/// <param name="Outline">The corners of the walkable area, which an unseen fence surrounds.</param>
public sealed record TerrainPlan(string Landscape, Vector2[] Outline)
{
    /// <summary>Whatever blocks the way does so up to here, so that nobody is knocked onto it or over it.</summary>
    private const float BlockingHeight = 40;
    private const float FenceThickness = 0.6f;
    private const float FloorThickness = 4;

    /// <summary>The same seed paints the same ground and scatters the same props.</summary>
    public int Seed { get; init; }

    public GroundPath[] Paths { get; init; } = [];

    public GroundPlaza[] Plazas { get; init; } = [];

    public Wall[] Walls { get; init; } = [];

    public Step[] Steps { get; init; } = [];

    public PlacedProp[] Props { get; init; } = [];

    /// <summary>Scenery around the outline, placed in this order; it blocks nobody.</summary>
    public PropScatter[] Scatter { get; init; } = [];

    /// <summary>The height of the floor at a point.</summary>
    public float HeightAt(Vector2 point) =>
        Steps.Where(step => step.Area.Contains(point)).Select(step => step.Height).Append(0).Max();

    /// <summary>The ground and the steps.</summary>
    public IEnumerable<Volume> Floors() =>
        Steps
            .Prepend(new Step(new Outline(Outline).Bounds, 0))
            .Select(step =>
                Volume.Box(
                    step.Area.Center.AtHeight(step.Height - FloorThickness / 2),
                    step.Area.Size.AtHeight(FloorThickness) / 2,
                    Quaternion.Identity
                )
            );

    /// <summary>The fence, the walls and the props that have a radius.</summary>
    public IEnumerable<Volume> Obstacles()
    {
        var fence =
            from edge in new Outline(Outline).Edges
            let outward = (edge.End - edge.Start).Normalized().Turned(-MathF.PI / 2) * FenceThickness / 2
            select new Wall(edge.Start + outward, edge.End + outward, Thickness: FenceThickness);
        var trunks =
            from prop in Props
            where prop.Radius > 0
            from point in prop.At
            select Volume.Capsule(point.AtHeight(0), point.AtHeight(BlockingHeight), prop.Radius);
        return fence
            .Concat(Walls)
            .Select(wall => (wall with { Height = BlockingHeight }).ToVolume())
            .Concat(trunks);
    }

    public NavMesh BakeNavigation() =>
        NavMeshBaker.Bake(
            new NavMeshSettings(),
            [.. Floors()],
            [.. Obstacles()],
            new Outline(Outline).Contains
        );

    /// <summary>A straight wall.</summary>
    public sealed record Wall(Vector2 From, Vector2 To, float Height = 1.2f, float Thickness = 0.9f)
    {
        public Volume ToVolume() =>
            Volume.Box(
                ((From + To) / 2).AtHeight(Height / 2),
                new Vector3(Thickness, Height, Vector2.Distance(From, To)) / 2,
                Rotations.Look((To - From).AtHeight(0))
            );
    }

    /// <summary>A raised floor. One that is to be walked onto lies at most 0.35 above the floor beside it.</summary>
    public sealed record Step(Rect Area, float Height);

    /// <summary>A prop at each of some points. With a radius it stands in the way.</summary>
    public sealed record PlacedProp(string Prop, Vector2[] At, float Radius = 0, float Scale = 1);

    /// <summary>Props strewn along the outline, clear of the paths and of the camera's view of the arena.</summary>
    /// <param name="Props">Those to choose from; name one twice to have more of it.</param>
    /// <param name="Distance">How far outside the outline they stand.</param>
    /// <param name="Spacing">The least distance between two of them.</param>
    /// <param name="Scale">Their sizes.</param>
    public sealed record PropScatter(string[] Props, Spread Distance, float Spacing, Spread Scale);
}
