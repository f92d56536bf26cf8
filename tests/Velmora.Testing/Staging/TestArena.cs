using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using VOSK;

namespace Velmora.Testing;

/// <summary>A world host with the packaged content and no rules, which scripts know as the global "Stage".</summary>
public static class TestArena
{
    /// <summary>A map whose road is barred at z = 3 by two walls, with a gate between x = −2.2 and x = 2.8.</summary>
    public const string Glade = "block_mosslight_glade";

    /// <summary>Loads the host's scene; here a map's identifier is the name of its one block.</summary>
    /// <param name="step">Runs a frame.</param>
    public static Kosmos Open(Action step)
    {
        PackagedContent.MountAll();

        // While the start-up scene is loaded, a host does not ask whether the bundles have been patched.
        SceneManager.Current.Register(
            new SceneDefinition(
                "Launch",
                scene =>
                {
                    var root = scene.Create("Host");
                    root.Add<Pathfinder>();
                    root.Add<AvoidanceSimulator>();
                    Lua.Instance.G["Stage"] = root.Add<Kosmos>();
                }
            )
        );
        SceneManager.Current.LoadAdditive("Launch");
        Lua.Instance.Run(
            """
            Codex = {}
            function Codex.GetMapDefinition(id)
                return { TileSize = 10, BlockSize = 4, Blocks = { { Asset = id, Pos = CS.Engine.Vector2(0, 0) } } }
            end
            """
        );
        step();
        return GameObject.Find<Kosmos>()!;
    }

    /// <summary>Lays a wide, bare floor with its navigation, in place of a map.</summary>
    public static void LayFloor(this Kosmos host, float side = 200)
    {
        var floor = host.Statics.Child("Floor").Add(new GroundCollider(side, side));
        var graphs = host.Require<Pathfinder>().Graphs;
        graphs.Clear();
        graphs.Add(NavMeshBaker.Bake(new NavMeshSettings(), [floor.Volume], []));
    }

    /// <summary>Stands a hero on the ground, facing +z.</summary>
    public static Actor Spawn(
        this Kosmos host,
        float x,
        float z,
        float radius = 0.5f,
        string dynamo = "VOSK.MotorDynamo"
    ) => host.CreateActor("unit_kaelen", new Vector3(x, 0, z), Quaternion.Identity, 1, radius, dynamo)!;
}
