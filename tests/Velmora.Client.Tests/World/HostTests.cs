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

        Assert.Equal(["1", "2", "now", "prop_rocks", "1", "none", "0", "start", "1"], host.Heard);
    }

    private sealed class Recorder : Kosmos
    {
        public List<string> Heard { get; } = [];

        protected override void OnAsyncStateChanged(int asyncRequests) => Heard.Add($"{asyncRequests}");

        protected override void OnStart() => Heard.Add("start");
    }
}
