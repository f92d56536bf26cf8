/*
 * Turns the plan of one map block into objects under a root. Build adds the navigation, lighting
 * and terrain first, then the effects, the camera marker and the entrances, and leaves spawners,
 * portals and zones to AddSites. Everything placed by a point goes through Put, which takes the
 * height from the terrain plan. Sites are created in one pass and zones linked in a second, so a
 * zone may name any site of the block.
 */
using Velmora.Client.Core.Rendering;
using Velmora.Client.World;
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Terrain;
using VOSK.Tag;

namespace VOSK;

/// <summary>A map block as a designer writes it: its terrain, and its sites by name. Points are (x, z).</summary>
internal sealed record MapBlock(TerrainPlan Terrain)
{
    /// <summary>
    /// The height of a box site, and of the straight part of a capsule site between its round ends.
    /// </summary>
    private const float SiteHeight = 12;

    /// <summary>A lighting preset other than the landscape's own.</summary>
    public string? Lighting { get; init; }

    /// <summary>Where the object "CameraMarker" stands, for the camera to look at while nobody is on the map.</summary>
    public Vector2 Camera { get; init; }

    /// <summary>Looping effects, each with the points at which it plays.</summary>
    public OrderedDictionary<string, Vector2[]> Effects { get; init; } = [];

    public OrderedDictionary<string, Place> Entrances { get; init; } = [];

    public OrderedDictionary<string, SpawnerPlan> Spawners { get; init; } = [];

    public OrderedDictionary<string, PortalPlan> Portals { get; init; } = [];

    /// <summary>
    /// Site names must be unique across spawners, portals and zones together, since AddSites keeps
    /// them in one dictionary.
    /// </summary>
    public OrderedDictionary<string, ZonePlan> Zones { get; init; } = [];

    [TemplateBuilder("MapBlock")]
    private static void Build(GameObject root, MapBlock block)
    {
        var assets = AssetLibrary.Current;
        // The navigation asset is found by the root object's name, so the two names must agree.
        root.Add(new NavData { Graphs = assets.Load<NavMeshAsset>(root.Name) });
        root.Add<NavConfig>();
        root.Add(
            new MapConfig
            {
                LightingContext = assets.Load<LightingContext>(
                    block.Lighting ?? $"lighting_{block.Terrain.Landscape}"
                ),
            }
        );
        new TerrainBuilder(root.Child("Terrain"), block.Terrain).Build();

        // If an effect does not load, the null-conditional call skips its arguments as well, so no
        // empty "Effect" object is left behind.
        foreach (var (effect, points) in block.Effects)
            Array.ForEach(
                points,
                point =>
                    assets
                        .Load<Template>(effect)
                        ?.Instantiate(block.Put(root, "Effect", new Place { At = point }).Transform)
            );

        block.Put(root, "CameraMarker", new Place { At = block.Camera });
        foreach (var (name, place) in block.Entrances)
            block.Put(root, name, place).Add<Entrance>();
        block.AddSites(root);
    }

    private void AddSites(GameObject root)
    {
        Dictionary<string, Site> sites = [];
        foreach (var (name, plan) in Spawners)
            sites.Add(name, AddSite(root, name, plan));
        foreach (var (name, plan) in Portals)
            sites.Add(name, AddSite(root, name, plan));
        foreach (var (name, plan) in Zones)
            sites.Add(name, AddSite(root, name, plan));

        // Waits until all sites exist, as a zone may link to a later one. A link to a name that is
        // not a spawner, portal or zone of this block, such as an entrance, throws.
        foreach (var (name, plan) in Zones)
            ((Zone)sites[name]).Links = [.. plan.Links.Select(link => sites[link])];
    }

    private Site AddSite(GameObject root, string name, SitePlan plan)
    {
        var holder = Put(root, name, plan);
        holder.Layer = (int)Layer.Logic;
        // A size wins over the radius. The capsule's height includes its round ends: radius 2
        // gives 12 + 2 * 2 = 16.
        Collider volume = plan.Size is { } size
            ? new BoxCollider { Size = size.AtHeight(SiteHeight) }
            : new CapsuleCollider { Radius = plan.Radius, Height = SiteHeight + 2 * plan.Radius };
        (volume.IsTrigger, volume.TriggerMask) = (true, ~LayerMask.Suspended);
        holder.Add(volume);

        // The site joins an object that already has its place, layer and trigger volume.
        var site = plan.CreateSite();
        site.Priority = plan.Priority;
        return holder.Add(site);
    }

    private GameObject Put(GameObject root, string name, Place place)
    {
        var holder = root.Child(name);
        holder.Transform.LocalPosition = place.At.AtHeight(Terrain.HeightAt(place.At));
        holder.Transform.LocalEulerAngles = new Vector3(0, place.Facing, 0);
        return holder;
    }
}
