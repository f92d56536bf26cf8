/*
 * Turns a TerrainPlan into objects below the root in one pass of Build: painted ground, colliders
 * for floors and obstacles, visible boxes for walls and steps, then props. What is seen and what
 * is solid are built apart, since AddMasonry adds just a renderer and AddObstacle just a collider.
 * Props with fixed places come first and enter their points in _standing; Strew then tries random
 * points and gives way to what stands there. One seeded generator serves all scatters, so their
 * order in the plan affects the result.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Puppets;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Terrain;

/// <summary>Builds the ground, the walls, the props and the colliders of a <see cref="TerrainPlan"/> below an object.</summary>
public sealed class TerrainBuilder(GameObject root, TerrainPlan plan)
{
    /// <summary>How far beyond the outline the ground is painted.</summary>
    private const float PaintedMargin = 10;

    /// <summary>How much of the ground behind it a prop may be taken to hide, for each unit of its height.</summary>
    private const float HiddenPerHeight = 1.2f;

    /// <summary>Tries at a free place for each prop that would fit.</summary>
    private const float Persistence = 5;

    /// <summary>
    /// The least distance to props of earlier scatters or fixed places, and to the centre line of a
    /// wall.
    /// </summary>
    private const float Footroom = 1.2f;

    private readonly Outline _outline = new(plan.Outline);
    private readonly Random _random = new(plan.Seed);
    /// <summary>
    /// Points of props in the order they were added; Strew and IsCrowded tell earlier props from
    /// new ones by index.
    /// </summary>
    private readonly List<Vector2> _standing = [];

    public void Build()
    {
        // Without a style for the landscape the ground stays unpainted, but everything else is
        // still built.
        if (AssetLibrary.Current.Load<GroundStyle>($"ground_{plan.Landscape}") is { } style)
        {
            var painted = new GroundPlan(Around(PaintedMargin))
            {
                Paths = plan.Paths,
                Plazas = plan.Plazas,
                Seed = plan.Seed,
            };
            root.Child("Ground").Add(new GroundRenderer(style, painted));
        }

        // The collider is a flat sheet, so it is placed at the top of the floor's volume.
        foreach (var floor in plan.Floors())
            At("Floor", floor.Center with { Y = floor.Bounds.Max.Y })
                .Add(new GroundCollider(floor.Bounds.Size.X, floor.Bounds.Size.Z));
        foreach (var obstacle in plan.Obstacles())
            AddObstacle(obstacle);
        foreach (var wall in plan.Walls)
            AddMasonry(wall.ToVolume(), RenderQueue.Standing);
        // Volumes take half sizes, so a step of height 0.4 is centred at 0.2 and reaches from 0 to
        // 0.4.
        foreach (var (area, height) in plan.Steps)
            AddMasonry(
                Volume.Box(
                    area.Center.AtHeight(height / 2),
                    area.Size.AtHeight(height) / 2,
                    Quaternion.Identity
                ),
                RenderQueue.Floor
            );
        // Must precede the scatters, which keep clear only of props already entered.
        foreach (var prop in plan.Props)
            Array.ForEach(prop.At, point => AddProp(prop.Prop, point, prop.Scale));
        foreach (var scatter in plan.Scatter)
            Strew(scatter);
    }

    private Rect Around(float margin) =>
        Rect.Between(_outline.Bounds.Min - new Vector2(margin), _outline.Bounds.Max + new Vector2(margin));

    private GameObject At(string name, Vector3 position, Quaternion? rotation = null)
    {
        var child = root.Child(name);
        (child.Transform.LocalPosition, child.Transform.LocalRotation) = (
            position,
            rotation ?? Quaternion.Identity
        );
        return child;
    }

    private void AddObstacle(Volume solid) =>
        At("Obstacle", solid.Center, solid.Rotation)
            .Add<Collider>(
                solid.IsBox
                    ? new BoxCollider { Size = 2 * solid.Extents }
                    : new CapsuleCollider { Radius = solid.Radius, Height = solid.Bounds.Size.Y }
            );

    private void AddMasonry(Volume box, RenderQueue queue) =>
        At("Masonry", box.Center, box.Rotation)
            .Add(
                new BoxRenderer
                {
                    Size = 2 * box.Extents,
                    Side = AssetLibrary.Current.Load<Sprite>($"wall_{plan.Landscape}"),
                    Top = AssetLibrary.Current.Load<Sprite>($"walltop_{plan.Landscape}"),
                    Queue = queue,
                }
            );

    private GameObject? AddProp(string name, Vector2 point, float scale)
    {
        // Entered before the template is loaded, so a prop whose template is missing still keeps
        // its place free.
        _standing.Add(point);
        var prop = AssetLibrary.Current.Load<Template>($"prop_{name}")?.Instantiate(root.Transform);
        prop?.Transform.LocalPosition = point.AtHeight(plan.HeightAt(point));
        prop?.Transform.LocalScale = new Vector3(scale);
        return prop;
    }

    private void Strew(TerrainPlan.PropScatter scatter)
    {
        // Holds every point that can lie within the greatest distance of the outline.
        var area = Around(scatter.Distance.Max);
        var earlier = _standing.Count;
        // An area of 60 by 40 with spacing 4 gets 5 * 2400 / 16 = 750 tries. Spacing must be above
        // zero, as its square is the divisor.
        for (
            var tries = Persistence * area.Width * area.Height / (scatter.Spacing * scatter.Spacing);
            tries > 0;
            tries--
        )
        {
            var point = area.PointAt(new Vector2(_random.NextSingle(), _random.NextSingle()));
            var (name, scale) = (
                scatter.Props[_random.Next(scatter.Props.Length)],
                scatter.Scale.Draw(_random)
            );
            // Negative inside the outline, so a least distance of zero or more keeps the scatter
            // outside.
            var distance = _outline.DistanceTo(point);
            if (
                distance < scatter.Distance.Min
                || distance > scatter.Distance.Max
                || IsCrowded(point, scatter.Spacing, earlier)
            )
                continue;
            // The flip is drawn only if a renderer is found, because a null-conditional assignment
            // skips its right side otherwise.
            if (!IsOnPath(point) && !IsInWall(point) && !HidesArena(name, point, scale))
                AddProp(name, point, scale)?.Get<PuppetRenderer>()?.IsMirrored = _random.Next(2) == 0;
        }
    }

    /// <summary>Props of one scatter keep their spacing; from earlier ones they only keep their feet apart.</summary>
    private bool IsCrowded(Vector2 point, float spacing, int earlier) =>
        _standing
            .Where((other, index) => Vector2.Distance(other, point) < (index < earlier ? Footroom : spacing))
            .Any();

    /// <summary>
    /// Each point is paired with the one before it and the first with itself, so a path of one
    /// point still has a leg to test. A width of 3 keeps props 1.8 from the line.
    /// </summary>
    private bool IsOnPath(Vector2 point) =>
        plan.Paths.Any(path =>
            path.Points.Zip(path.Points.Prepend(path.Points[0]))
                .Any(leg => Plane2.DistanceToSegment(leg.First, leg.Second, point) < path.Width / 2 + 0.3f)
        );

    private bool IsInWall(Vector2 point) =>
        plan.Walls.Any(wall => Plane2.DistanceToSegment(wall.From, wall.To, point) < Footroom);

    /// <summary>The camera looks along +z.</summary>
    private bool HidesArena(string name, Vector2 point, float scale)
    {
        // A puppet 3 high at scale 1 hides 3.6 units behind it. The halfway point is tested too,
        // in case the far end lies beyond a narrow arena. With no puppet found, both tests fall on
        // the point itself.
        var hidden =
            Vector2.UnitY * (AssetLibrary.Current.Find<Puppet>(name)?.Height ?? 0) * scale * HiddenPerHeight;
        return _outline.Contains(point + hidden) || _outline.Contains(point + hidden / 2);
    }
}
