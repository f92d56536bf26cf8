using Velmora.Engine.Navigation;

namespace VOSK;

public abstract partial class Fabrik
{
    private readonly BVHActorAdapter _actorAdapter = new();
    private readonly List<Actor> _actorDestroyQueue = [];
    private readonly List<Actor> _partitionQueryResult = [];
    private bool _optimizeBVH;

    /// <summary>The scene's pathfinder, on the host's object or below it.</summary>
    private protected Pathfinder? Pathfinder => field ??= GameObject.GetInChildren<Pathfinder>();

    private AvoidanceSimulator? AvoidanceSimulator => field ??= GameObject.Find<AvoidanceSimulator>();

    /// <summary>Makes an actor that looks like an asset; null when there is no such asset.</summary>
    /// <param name="resPath">The asset.</param>
    /// <param name="position">Where its feet are.</param>
    /// <param name="rotation">How it is turned.</param>
    /// <param name="scale">The scale of its visual.</param>
    /// <param name="radius">The radius of its body.</param>
    /// <param name="dynamoType">The kind of body, such as "VOSK.MotorDynamo".</param>
    public Actor? CreateActor(
        string resPath,
        Vector3 position,
        Quaternion rotation,
        float scale,
        float radius,
        string? dynamoType
    )
    {
        if (LoadAsset(resPath) is not { } template)
        {
            Log.Info($"Unable to load prefab {resPath}");
            return null;
        }

        var host = Embody(template, Actors.Transform, new Vector3(scale), Layer.Actor);
        (host.Transform.Position, host.Transform.Rotation) = (position, rotation);
        if (Dynamo.Create(dynamoType) is { } dynamo)
            host.Add(dynamo).SetBodySize(Dynamo.HeightFor(radius), radius);
        else
            Log.Error($"<Fabrik.CreateActor> Invalid dynamo type {dynamoType}.");

        host.Add(new PathFollower { Pathfinder = Pathfinder, Radius = radius });
        if (AvoidanceSimulator is { } simulator)
            host.Add(new AvoidanceAgent(simulator, radius));

        var actor = host.Add(new Actor { Scale = scale });
        _actorAdapter.BVH.Add(actor);
        actor.OnMoved += Reindex;
        actor.OnDestroyed += Unindex;
        return actor;
    }

    /// <summary>Destroys an actor at the end of the frame. Until then every query still finds it.</summary>
    public void DestroyActor(Actor actor)
    {
        if (!_actorDestroyQueue.Contains(actor))
            _actorDestroyQueue.Add(actor);
    }

    /// <summary>Every actor, dead or alive, whose bounding cube touches a sphere. The next call reuses the list.</summary>
    public List<Actor> QueryActorPartition(Vector3 center, float radius)
    {
        _partitionQueryResult.Clear();
        _actorAdapter.Traverse(center, radius, _partitionQueryResult);
        return _partitionQueryResult;
    }

    /// <summary>Makes a drone that looks like an asset; null when there is no such asset.</summary>
    public Drone? CreateDrone(string? resPath, Vector3 position, Quaternion rotation) =>
        CreateDrone(resPath, position, rotation, Vector3.One);

    /// <inheritdoc cref="CreateDrone(string, Vector3, Quaternion)"/>
    public Drone? CreateDrone(string? resPath, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var drone = CreateDrone(resPath, FX.Transform, scale);
        if (drone is not null)
            (drone.Transform.Position, drone.Transform.Rotation) = (position, rotation);
        return drone;
    }

    /// <inheritdoc cref="CreateDrone(string, Vector3, Quaternion)"/>
    public Drone? CreateDrone(string? resPath, Transform parent, Vector3 scale) =>
        LoadAsset(resPath) is { } template ? Embody(template, parent, scale, Layer.Drone).Add<Drone>() : null;

    /// <summary>A new object with an instance of the template below it.</summary>
    private static GameObject Embody(Template template, Transform parent, Vector3 scale, Layer layer)
    {
        var host = new GameObject(template.Name, parent) { Layer = (int)layer };
        template.Instantiate(host.Transform).Transform.LocalScale = scale;
        return host;
    }

    private void Reindex(Actor actor)
    {
        _optimizeBVH |= _actorAdapter.OnPositionOrSizeChanged(actor);
    }

    private void Unindex(Actor actor)
    {
        actor.OnMoved -= Reindex;
        actor.OnDestroyed -= Unindex;
        if (_actorAdapter.Holds(actor))
            _actorAdapter.BVH.Remove(actor);
    }

    private void OptimizeActorIndex()
    {
        if (_optimizeBVH)
            _actorAdapter.BVH.Optimize();
        _optimizeBVH = false;
    }

    private void DestroyQueuedActors()
    {
        foreach (var actor in _actorDestroyQueue)
        {
            if (!actor.IsAlive())
                Log.Info("<VOSK.Fabrik> WARNING: Actor queued for destruction has already been destroyed.");
            Unindex(actor);
            actor.GameObject.Destroy();
        }
        _actorDestroyQueue.Clear();
    }
}
