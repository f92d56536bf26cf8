using Velmora.Client.Screens.Hub;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

/// <summary>The ranked screens whose own rows are read again and again while the server refuses them.</summary>
public sealed class RefusedRankJourneys : HubTest
{
    public static TheoryData<string, int> Screens =>
        new() { { "UI/Hub/Worldboss", 2011 }, { "UI/Hub/Advent", 2010 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void While_the_server_refuses_the_ranks_the_screen_waits_only_for_each_reply_and_can_be_left(
        string button,
        int scenario
    )
    {
        foreach (var _ in Enumerable.Range(0, 40))
            Player.Client.Network.RefuseNext(Paths.ReadRanks, ServerCode.UnknownError);
        Player.Script(
            $"Tracker.Set('Scenario', {scenario}) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')"
        );
        Player.Tap(button);
        Player.World.Drain();
        Player.Wait(1);
        var reads = Player.Client.Network.Sent(Paths.ReadRanks).Count;

        // Between one refusal and the read sent again 5 s later, nothing covers the screen.
        Player.Wait(2);
        Assert.False(Player.Client.Run(() => Director.IsWaiting));
        Player.Wait(4);
        Player.World.Drain();
        Assert.True(Player.Client.Network.Sent(Paths.ReadRanks).Count > reads);
        Player.Wait(1);
        Assert.False(Player.Client.Run(() => Director.IsWaiting));

        Player.Back();
        Player.Step();
        Assert.True(Player.Client.Run(() => Director.GetObject<Lobby>()!.Content.IsActive));

        // A screen that was left reads no more, so no busy overlay comes back over the hub.
        reads = Player.Client.Network.Sent(Paths.ReadRanks).Count;
        Player.Wait(12);
        Player.World.Drain();
        Assert.Equal(reads, Player.Client.Network.Sent(Paths.ReadRanks).Count);
        Assert.False(Player.Client.Run(() => Director.IsWaiting));
    }
}
