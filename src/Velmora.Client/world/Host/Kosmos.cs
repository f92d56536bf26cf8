using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>
/// The host of a scene with a map, and the base of every scene controller: it loads maps, finds paths, answers
/// spatial queries and turns unit definitions into actors.
/// </summary>
[ScriptVisible]
public partial class Kosmos : Fabrik
{
    /// <summary>Raised with every actor that is made from a unit definition.</summary>
    public event Action<Agent>? OnAgentCreated;

    /// <summary>The host of the scene in play; between two scenes, the last one if it still exists.</summary>
    public static Kosmos? Current
    {
        get
        {
            var last = Runtime.Service<LastFound>();
            if (!last.Host.IsAlive() || !last.Host.GameObject.IsActiveInHierarchy)
                last.Host = GameObject.Find<Kosmos>() ?? last.Host;
            return last.Host.IsAlive() ? last.Host : null;
        }
    }

    /// <summary>A bodiless agent over a trait, for working out its stats. The caller destroys its object.</summary>
    public Agent? InstantiateAgent(Trait? trait) =>
        trait is null
            ? null
            : Agents
                .Child(trait.Identifier is "" ? "Agent" : trait.Identifier)
                .Add(new Agent { Trait = trait });

    /// <inheritdoc cref="InstantiateUnit(Unit, Vector3, Quaternion, Action{Actor})"/>
    public Actor? InstantiateUnit(Unit unit) =>
        InstantiateUnit(unit, Vector3.Zero, Quaternion.Identity, null);

    /// <inheritdoc cref="InstantiateUnit(Unit, Vector3, Quaternion, Action{Actor})"/>
    public Actor? InstantiateUnit(
        string identifier,
        Vector3 position,
        Quaternion rotation,
        Action<Actor>? postInstantiateFn
    )
    {
        if (Sandbox.Instance.Get(identifier) is Unit unit)
            return InstantiateUnit(unit, position, rotation, postInstantiateFn);

        Log.Info($"<Kosmos.InstantiateUnit> Unit identifier {identifier} does not exist.");
        return null;
    }

    /// <summary>
    /// The unit's property that sizes its figure in this scene, where it has one; "Scale" otherwise.
    /// </summary>
    private protected virtual string FigureScaleKey => Game.Unit.Keys.Scale;

    /// <summary>Makes an actor by a unit's "Viz", "Radius" and "Scale". The function sets it up before it is announced.</summary>
    public Actor? InstantiateUnit(
        Unit unit,
        Vector3 position,
        Quaternion rotation,
        Action<Actor>? postInstantiateFn
    )
    {
        if (unit.GetString(Game.Unit.Keys.Figure) is not { } viz)
        {
            Log.Info(
                $"<Kosmos.InstantiateUnit> Unit identifier {unit.Identifier} does not define a VIZ object."
            );
            return null;
        }

        var scale = unit.GetValue(FigureScaleKey) is > 0 ? Size(FigureScaleKey) : Size(Game.Unit.Keys.Scale);
        if (
            CreateActor(viz, position, rotation, scale, Size(Game.Unit.Keys.Radius), "VOSK.MotorDynamo")
            is not { } actor
        )
            return null;

        actor.Trait = unit;
        postInstantiateFn?.Invoke(actor);
        OnAgentCreated?.Invoke(actor);
        return actor;

        float Size(string key) => unit.GetValue(key) is > 0 and var size ? (float)size : 1;
    }

    /// <summary>Has the camera keep an object in the picture: besides the others or, if solo, in their place.</summary>
    public void AddCameraTarget(GameObject targetObj, bool solo)
    {
        if (GameObject.Find("vCamTarget")?.Get<TargetGroup>() is not { } group)
            return;

        foreach (var member in solo ? group.Members : [])
            member.Weight = 0;
        group.AddMember(targetObj.Transform, weight: 1, radius: 1);
    }

    /// <summary>The gap between the colliders of two objects; one without any counts as a point.</summary>
    public float Distance(GameObject obj1, GameObject obj2)
    {
        var first = ClosestPoint(obj1, obj2.Transform.Position);
        return Vector3.Distance(first, ClosestPoint(obj2, first));

        static Vector3 ClosestPoint(GameObject target, Vector3 point) =>
            target.GetInChildren<Collider>()?.Volume.ClosestPoint(point) ?? target.Transform.Position;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _boundingVolViz = GameObject.Find<BoundingVolumeViz>();
        SetTileSize(MapDefinition.DefaultTileSize);
    }

    /// <summary>Sorting a roster asks for the host once for each hero, too often to search the scenes.</summary>
    private sealed class LastFound
    {
        public Kosmos? Host { get; set; }
    }
}
