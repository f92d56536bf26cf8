/*
 * Follows a Kosmos host from its creation to its destruction, frame by frame. Recorder derives
 * from the host and writes its start and each new count of outstanding requests to one list. The
 * load and timer callbacks write to that list too, so a single comparison checks the order of
 * events as a whole.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

public class HostTests : RuntimeTest
{
    [Fact]
    public void A_scene_opened_before_the_bundles_are_ready_goes_to_the_start()
    {
        SceneManager.Current.Register(new SceneDefinition("Launch", _ => { }));
        var host = new GameObject("Host").Add<Recorder>();

        Advance(0.2);

        // An empty list shows that the host neither started nor counted a load before Launch
        // became active.
        Assert.Empty(host.Heard);
        Assert.Equal("Launch", SceneManager.Current.Active.Name);
    }

    [Fact]
    public void The_host_counts_its_loads_and_what_is_pending_ends_with_it()
    {
        TestArena.Open(() => Advance());
        var host = new GameObject("Second").Add<Recorder>();
        foreach (var asset in (string[])["prop_rocks", "missing"])
            host.CreateStaticAsync(
                asset,
                Vector3.Zero,
                Quaternion.Identity,
                piece => host.Heard.Add(piece?.Name ?? "none")
            );
        host.ScheduleFunction(() => host.Heard.Add("now"), 0);
        Advance();

        host.ScheduleFunction(() => host.Heard.Add("never"), 0.1f);
        host.CreateStaticAsync("prop_rocks", Vector3.Zero, Quaternion.Identity, _ => host.Heard.Add("never"));
        host.GameObject.Destroy();
        Advance(1);

        // The requests raise the count to 1 and 2. A piece's callback runs before the count falls,
        // and a missing asset still calls back, with null. The last "1" is the request pending at
        // destruction; neither it nor the 0.1 second timer is heard again.
        Assert.Equal(["1", "2", "now", "prop_rocks", "1", "none", "0", "start", "1"], host.Heard);
    }

    [Fact]
    public void Pieces_loaded_later_stand_where_they_were_asked_however_the_host_stands()
    {
        var host = TestArena.Open(() => Advance());
        host.Transform.Position = new(5, 0, 0);
        var (piece, block) = ((GameObject?)null, (GameObject?)null);
        host.CreateStaticAsync("prop_rocks", new(1, 0, 2), Quaternion.Identity, found => piece = found);
        host.LoadBlockAsync(TestArena.Glade, new(0, 0, 10), found => block = found);
        Advance();

        // The host stands at x 5, yet the piece is at (1, 0, 2) without a parent: requested
        // positions are world positions.
        Assert.Equal((new Vector3(1, 0, 2), null), (piece!.Transform.Position, piece.Transform.Parent));
        Assert.Equal(
            host.LoadBlock(TestArena.Glade, new(0, 0, 10))!.Transform.Position,
            block!.Transform.Position
        );
    }

    private sealed class Recorder : Kosmos
    {
        public List<string> Heard { get; } = [];

        protected override void OnAsyncStateChanged(int asyncRequests) => Heard.Add($"{asyncRequests}");

        protected override void OnStart() => Heard.Add("start");
    }
}
