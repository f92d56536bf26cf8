using Velmora.Engine.Physics;

namespace VOSK;

// Every actor query answers with the same list, which the next one clears. Site queries answer with new lists.
public partial class Kosmos
{
    private readonly List<Actor> _colResult = [];
    private readonly HashSet<GameObject> _colDupeHash = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<CastHit> _raycastHits = [];
    private BoundingVolumeViz? _boundingVolViz;

    /// <inheritdoc cref="QueryActorOverlapSphere"/>
    public List<Actor> EnumerateActors(Vector3 center, float radius, int collisionMask) =>
        QueryActorOverlapSphere(center, radius, collisionMask);

    /// <inheritdoc cref="QueryActorOverlapCapsule"/>
    public List<Actor> EnumerateActors(Vector3 center, float radius, float height, int collisionMask)
    {
        _boundingVolViz?.InsertCapsule(center, radius);
        return QueryActorOverlapCapsule(center, radius, height, collisionMask);
    }

    /// <inheritdoc cref="QueryActorOverlapBox"/>
    public List<Actor> EnumerateActors(
        Vector3 origin,
        Quaternion orientation,
        float range,
        float width,
        float height,
        int collisionMask
    )
    {
        _boundingVolViz?.InsertOBB(origin, orientation, range, width, height);
        return QueryActorOverlapBox(origin, orientation, range, width, height, collisionMask);
    }

    /// <inheritdoc cref="QueryActorOverlapFan"/>
    public List<Actor> EnumerateActors(
        Vector3 center,
        Vector3 forward,
        float range,
        float spread,
        float height,
        int collisionMask
    )
    {
        _boundingVolViz?.InsertFan(center, forward * range, spread);
        return QueryActorOverlapFan(center, forward, range, spread, height, collisionMask);
    }

    /// <summary>The actors that touch a sphere.</summary>
    public List<Actor> QueryActorOverlapSphere(Vector3 center, float radius, int collisionMask) =>
        ActorsOf(Overlap(Volume.Sphere(center, radius), collisionMask));

    /// <summary>The actors that touch an upright capsule whose segment reaches <paramref name="height"/> up and down.</summary>
    public List<Actor> QueryActorOverlapCapsule(
        Vector3 center,
        float radius,
        float height,
        int collisionMask
    ) => ActorsOf(Overlap(Column(center, radius, height), collisionMask));

    /// <summary>The actors that touch a box which begins at the origin and reaches <paramref name="range"/> forward.</summary>
    public List<Actor> QueryActorOverlapBox(
        Vector3 origin,
        Quaternion orientation,
        float range,
        float width,
        float height,
        int collisionMask
    )
    {
        var center = origin + orientation.Rotate(new Vector3(0, 0, range / 2));
        return ActorsOf(
            Overlap(Volume.Box(center, new Vector3(width, height, range) / 2, orientation), collisionMask)
        );
    }

    /// <summary>The actors within range that stand in a level fan, whose full opening is given in radians.</summary>
    public List<Actor> QueryActorOverlapFan(
        Vector3 center,
        Vector3 forward,
        float range,
        float spread,
        float height,
        int collisionMask
    )
    {
        ClearResult();
        foreach (var collider in Overlap(Column(center, range, height), collisionMask))
        {
            var direction = (collider.Transform.Position - center).Flat().Normalized();
            if (
                direction != Vector3.Zero
                && MathF.Acos(Math.Clamp(Vector3.Dot(forward, direction), -1, 1)) < spread / 2
            )
                Report(collider);
        }
        return _colResult;
    }

    /// <summary>The actors that a sphere touches on its way between two points.</summary>
    public List<Actor> QueryActorOverlapSphereCast(
        Vector3 origin,
        Vector3 destination,
        float radius,
        int collisionMask
    )
    {
        ClearResult();
        PhysicsWorld.Current.SphereCast(origin, destination, radius, collisionMask, _raycastHits);
        foreach (var hit in _raycastHits)
            Report(hit.Collider);
        return _colResult;
    }

    /// <summary>Whether and where a sphere first hits something on its way. A mask of 0 stands for the scenery.</summary>
    public bool QueryNearestCollision(
        Vector3 origin,
        Vector3 destination,
        float radius,
        int collisionMask,
        out Vector3 nearestHitPt
    )
    {
        var hit = PhysicsWorld.Current.Raycast(
            origin,
            destination,
            collisionMask == 0 ? LayerMask.Default : collisionMask,
            radius
        );
        nearestHitPt = hit?.Point ?? Vector3.Zero;
        return hit is not null;
    }

    public List<Entrance> EnumerateEntrances() => [.. GameObject.GetAllInChildren<Entrance>()];

    public Entrance? FindEntrance(string? siteName) =>
        EnumerateEntrances().Find(entrance => entrance.GameObject.Name == siteName);

    public List<Portal> EnumeratePortals(Vector3 center, float radius) => SitesNear<Portal>(center, radius);

    public List<Spawner> EnumerateSpawners(Vector3 center, float radius) =>
        SitesNear<Spawner>(center, radius);

    public List<Zone> EnumerateZones(Vector3 center, float radius) => SitesNear<Zone>(center, radius);

    private static Volume Column(Vector3 center, float radius, float height) =>
        Volume.Capsule(center - Vector3.UnitY * height, center + Vector3.UnitY * height, radius);

    /// <summary>The sites of a kind that touch a sphere, in the order in which their block lists them.</summary>
    private List<T> SitesNear<T>(Vector3 center, float radius)
        where T : Site =>
        [
            .. Overlap(Volume.Sphere(center, radius), LayerMask.Logic, includeTriggers: true)
                .Select(collider => collider.GameObject.GetInChildren<T>())
                .OfType<T>()
                .OrderBy(site => site.Transform.SiblingIndex),
        ];

    private List<Collider> Overlap(in Volume volume, int collisionMask, bool includeTriggers = false)
    {
        PhysicsWorld.Current.Overlap(volume, collisionMask, _colliders, includeTriggers);
        return _colliders;
    }

    private List<Actor> ActorsOf(List<Collider> colliders)
    {
        ClearResult();
        foreach (var collider in colliders)
            Report(collider);
        return _colResult;
    }

    private void ClearResult()
    {
        _colDupeHash.Clear();
        _colResult.Clear();
    }

    private void Report(Collider collider)
    {
        if (_colDupeHash.Add(collider.GameObject) && collider.GameObject.GetInChildren<Actor>() is { } actor)
            _colResult.Add(actor);
    }
}
