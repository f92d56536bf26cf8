using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Records;

/// <summary>Three players on one server, with rules just big enough to drive the shared records.</summary>
public abstract class RecordTest : OnlineTest
{
    protected RecordTest(string rules) =>
        (Ann, Bob, Cy) = (World.SignIn("Ann", rules), World.SignIn("Bob", rules), World.SignIn("Cy", rules));

    protected TestClient Ann { get; }

    protected TestClient Bob { get; }

    protected TestClient Cy { get; }

    protected TestClient[] Everyone => [Ann, Bob, Cy];

    /// <summary>Lets the players do the same thing at once, each having read before any has written.</summary>
    protected Reply[] Race(TestClient[] players, Action<TestClient, Reply> operation)
    {
        Array.ForEach(players, player => player.Network.HoldReplies(Paths.GetSerialData));
        var replies = Array.ConvertAll(players, player => player.Begin(done => operation(player, done)));
        World.Step(3);

        Array.ForEach(players, player => player.Network.ReleaseReplies());
        return Array.ConvertAll(replies, World.Await);
    }

    /// <summary>Stores text that no client would write, as the owner's own modified one can.</summary>
    protected static void Spoil(TestClient player, string key, long version) =>
        player.Ok(done =>
            player.Api.SetSerialData([new(key, "{ broken", 0, OpType.Set, version)], done.Take)
        );
}
