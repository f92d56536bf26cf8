/*
 * Loads maps through the host and checks what then stands in the world: entrances, zones, portals,
 * spawners, light, collision and paths. Some tests run over the packaged maps, others over the
 * small arena or a definition put into Lua. Actors are moved by setting a destination or a motion
 * vector and stepping frames; callbacks write to one list, whose order is compared at the end.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

public class MapTests : WorldTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void Every_site_of_every_packaged_map_can_be_walked_to()
    {
        var maps = AssetLibrary.Current.Bundles.SelectMany(bundle => bundle.Names<NavMeshAsset>()).ToList();
        // Without this check the loop would pass on an empty library without testing a map.
        Assert.NotEmpty(maps);
        foreach (var map in maps)
        {
            Host.LoadMap(map);
            var start = Host.EnumerateEntrances()[0].Transform.Position;
            // A path counts as reaching a site only if its last point is within 0.01 of it. The
            // result is fetched straight after queueing, with no frame between.
            foreach (var site in Host.GameObject.GetAllInChildren<Site>())
                AssertNear(
                    site.Transform.Position,
                    Host.GetPathSearchResult(Host.QueuePathSearch(start, site.Transform.Position))![^1]
                );
        }
    }

    [Fact]
    public void A_map_arrives_later_with_its_light_and_replaces_the_one_before()
    {
        Host.LoadMap(TestArena.Glade);
        // The callback hangs on the first map's only zone, so "disposed" tells when the old map
        // goes.
        Host.EnumerateZones(Vector3.Zero, 99).Single().OnDispose = () => _heard.Add("disposed");
        Assert.False(Lighting.Current.Fog);

        Host.LoadMapAsync(TestArena.Glade, () => _heard.Add($"loaded, busy {Host.HasOutstandingAsyncOps}"));
        Assert.True(Host.HasOutstandingAsyncOps);
        Step();

        // The new map reports completion before the old one is disposed of, and the host already
        // counts itself idle inside that callback.
        Assert.Equal(["loaded, busy False", "disposed"], _heard);
        Assert.True(Lighting.Current.Fog);
        Assert.Equal(
            ["Clearing", "Gate", "Shrine"],
            Host.EnumerateSpawners(Vector3.Zero, 99).Select(site => site.GameObject.Name)
        );
        Assert.Same(Host.GameObject.Scene, Host.FindEntrance("Start")!.GameObject.Scene);
        Assert.True(Host.QueryNearestCollision(new(-4, 1, 0), new(-4, 1, 9), 0.2f, 0, out var hit));
        AssertNear(new(-4, 1, 2.55f), hit);
    }

    [Theory]
    [InlineData("{ Lighting = 'lighting_thornwood', Blocks = {} }", true)]
    [InlineData("{ Lighting = 'lighting_thornwood', Blocks = { { Asset = 'missing' } } }", true)]
    [InlineData("nil", false)]
    public void A_map_without_blocks_still_completes_but_one_without_a_definition_does_not(
        string definition,
        bool completes
    )
    {
        // The stub answers for whatever map is asked, so "Void" gets the definition of the row
        // under test.
        Lua.Instance.Run($"function Codex.GetMapDefinition() return {definition} end");
        Host.LoadMapAsync("Void", () => _heard.Add("loaded"));
        Step();
        Host.LoadMap("Void");

        // The count of one comes from LoadMapAsync alone, since LoadMap takes no callback. A block
        // whose asset is missing neither holds up completion nor logs an error, while a nil
        // definition leaves the callback uncalled and logs one error for each of the two loads.
        Assert.Equal(
            (completes, completes, false),
            (_heard.Count == 1, Lighting.Current.Fog, Host.HasOutstandingAsyncOps)
        );
        Assert.Equal(
            completes
                ? []
                :
                [
                    "<Kosmos.LoadMapAsync> Missing map definition Void.",
                    "<Kosmos.LoadMap> Missing map definition Void.",
                ],
            Logged.TakeErrors()
        );
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.6f)]
    public void Small_and_large_actors_find_their_way_round_a_wall(float radius)
    {
        Host.LoadMap(TestArena.Glade);
        var actor = Host.Spawn(-3, -0.5f, radius);
        actor.Destination = new(-2.8f, 0, 6);

        // The check runs after each of the 200 frames and forbids the strip the wall fills. A
        // straight walk would cross z 3 at about x -2.89, inside that strip, so the actor has to
        // go round.
        Step(4, () => Assert.False(MathF.Abs(actor.Position.Z - 3) < 0.5f && actor.Position.X < -2.2f));

        Assert.Null(actor.Destination);
    }

    /// <summary>
    /// A walker hemmed in by a prop and the fence, with somebody standing on its way out: the side on which it would
    /// pass him is the prop's, so it must take the other, and not press against the prop for ever.
    /// </summary>
    [Theory]
    [InlineData("block_frostveil_road", 4.22f, -2.19f, 3.1f, -2.1f)]
    [InlineData("block_thornwood_road", 4.22f, -2.19f, 3.1f, -2.1f)]
    [InlineData("block_cinder_road", -4.22f, -2.19f, -3.1f, -2.1f)]
    public void A_walker_passes_somebody_who_stands_in_its_way_on_the_open_side(
        string map,
        float x,
        float z,
        float standingX,
        float standingZ
    )
    {
        Host.LoadMap(map);
        var walker = Host.Spawn(x, z);
        Host.Spawn(standingX, standingZ);
        walker.Destination = new(0, 0, 8);

        Step(6);

        // A null destination means the walker arrived; its position is the failure message, to
        // show where it got stuck.
        Assert.True(walker.Destination is null, $"{walker.Position}");
    }

    [Fact]
    public void Sites_report_an_actor_once_a_stay_and_forget_the_dead()
    {
        Host.LoadMap(TestArena.Glade);
        var (zone, portal) = (
            Host.EnumerateZones(Vector3.Zero, 99)[0],
            Host.EnumeratePortals(Vector3.Zero, 99)[0]
        );
        var spawner = (Spawner)zone.Links[0];
        zone.OnEnter = (_, _) => _heard.Add("enter");
        zone.OnExit = (_, _) => _heard.Add("exit");
        // The portal sends the hero back to (0, 0, 5), close to its starting point, which is why
        // the zone is entered a second time.
        portal.OnTeleport = actor =>
            _heard.Add($"portal {actor.Teleport(new(0, 0, 5), Quaternion.Identity)}");
        // The trigger callback itself has to make the spawner active; "spawn" is written when the
        // activation follows.
        spawner.OnTriggered = (site, _) => site.Phase = Spawner.Phases.Active;
        spawner.OnActivated = _ => _heard.Add("spawn");
        var hero = Host.Spawn(0.3f, 5);

        hero.MotionVector = Vector3.UnitZ;
        Step(4.4);
        hero.State = Actor.States.Dead;
        Step(0.1);

        // "spawn" is heard once although the zone is entered twice. The last "exit" comes from the
        // hero's death, not from walking out.
        Assert.Equal(["enter", "spawn", "exit", "portal True", "enter", "exit"], _heard);
    }
}
