using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Records;

public sealed class LootPotTests : RecordTest
{
    /// <summary>Everyone gets the top tier while it has one of its two places left.</summary>
    private const string Rules = """
        function Bounty.Rewards.GetMaximum(tier) return tier == 1 and 2 or 0 end
        function Bounty.Rewards.Roll(pot) return pot:GetWinnerCount(1) < 2 and 1 or 2 end
        """;

    public LootPotTests()
        : base(Rules) =>
        Array.ForEach(
            Everyone,
            player =>
                player.Run(() =>
                {
                    Director.CreateCanvases();
                    Director.WaitingOverlayPrefab = new Template("Busy", _ => { });
                })
        );

    [Fact]
    public void The_last_place_goes_to_one_racer_and_all_places_are_free_again_in_the_next_cycle()
    {
        for (var cycle = 0; cycle < 2; cycle++)
        {
            var tiers = Race(Everyone, (_, done) => Game.Bounty.Rewards.Claim(Pot(), done.Take));

            Assert.Equal([1, 1, 2], tiers.Select(reply => reply.Get<int>()).Order());
            Assert.All(Everyone, player => Assert.False(player.Run(() => Director.IsWaiting)));
            World.Skip(Pot().Interval);
        }
    }

    [Fact]
    public void A_refused_write_wins_nothing()
    {
        var pot = Pot();
        Ann.Network.RefuseNext(Paths.SetSerialData);

        Assert.Equal(0, Ann.Call(done => Game.Bounty.Rewards.Claim(pot, done.Take)).Get<int>());

        Assert.Equal(0, pot.GetWinnerCount(1));
        Assert.Single(Ann.Logged.TakeErrors());
    }

    private static LootPot Pot() =>
        new()
        {
            Identifier = RecordKeys.BountyPool,
            Tiers = 2,
            Interval = 86_400,
        };
}
