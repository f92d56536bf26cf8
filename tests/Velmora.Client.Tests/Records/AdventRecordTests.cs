using Velmora.Engine.Scripting;
using Velmora.Testing;

namespace Velmora.Client.Tests.Records;

public sealed class AdventRecordTests() : RecordTest("function Advent.RollBoss() return 'drake' end")
{
    private string AnnsBoss => $"{Ann.PID}.1";

    [Fact]
    public void Racing_hits_all_count_once_and_reach_the_dockets_of_those_who_joined()
    {
        Summon(Ann);
        Assert.Equal(1, Join(Bob).DocketSize);
        Join(Cy);
        Cy.Network.DropNextReply(Paths.SetSerialData);

        var replies = Race(Everyone, (_, done) => Game.Advent.Hit(AnnsBoss, 0.25, done.Take));

        Assert.All(
            replies,
            reply =>
                Assert.True(reply.Get<Game.Advent.DB>().Docket.Get<LuaTable>(AnnsBoss)!.Get<double>("HP") < 1)
        );
        var boss = Load(Ann).Advents.Get<LuaTable>(AnnsBoss)!;
        Assert.Equal(0.25, boss.Get<double>("HP"));
        Assert.Equal(
            [1, 1, 1],
            boss.Get<LuaTable>("Log")!.Pairs<string, LuaTable>().Select(hits => hits.Value.Length)
        );
    }

    [Fact]
    public void Filling_a_docket_writes_only_when_it_took_in_a_boss()
    {
        Summon(Ann);
        Assert.Equal(1, Join(Bob).DocketSize);
        var writes = Bob.Network.Sent(Paths.SetSerialData).Count;

        Assert.Equal(1, Join(Bob).DocketSize);
        Assert.Equal(writes, Bob.Network.Sent(Paths.SetSerialData).Count);
    }

    [Fact]
    public void A_boss_leaves_after_two_hours_and_the_next_takes_the_next_whole_number()
    {
        Summon(Ann);
        World.Skip(Game.Advent.Descriptor.Lifetime);
        Assert.False(Ann.Run(() => Load(Ann).HasActiveAdvent));

        Assert.True(
            Ann.Call(done => Game.Advent.Delete(AnnsBoss, done.Take)).Get<Game.Advent.DB>().Docket.IsEmpty
        );
        Assert.Equal($"{Ann.PID}.2", Ann.Run(() => Summon(Ann).ActiveAdvent.ID));
    }

    [Theory]
    [InlineData("{0}.7")]
    [InlineData("{0}")]
    public void A_hit_on_a_boss_that_does_not_exist_fails_and_writes_nothing(string id)
    {
        Summon(Ann);
        Assert.False(
            Bob.Call(done => Game.Advent.Hit(string.Format(id, Ann.PID), 0.5, done.Take)).Get<bool>()
        );
        Assert.Empty(Bob.Network.Sent(Paths.SetSerialData));
    }

    [Fact]
    public void A_spoilt_record_fails_its_owner_and_is_passed_over_by_others()
    {
        Spoil(Ann, RecordKeys.Advent + Ann.PID, Summon(Ann).Version);
        Summon(Cy);

        Assert.False(Ann.Call(done => Game.Advent.Summon(1, done.Take)).Get<bool>());
        Assert.Contains("Unexpected Advent DB", Assert.Single(Ann.Logged.TakeErrors()));
        Assert.Equal(1, Join(Bob).DocketSize);
    }

    [Theory]
    [InlineData("delete")]
    [InlineData("hit")]
    [InlineData("conflict")]
    public void A_spoilt_record_is_never_written_over(string operation)
    {
        var stale = Summon(Ann);
        Summon(Cy);
        var key = RecordKeys.Advent + Ann.PID;
        Spoil(Ann, key, stale.Version);

        // The stale copy finds Cy's boss to take in, and so tries to write over the spoilt one.
        var (player, reply) = operation switch
        {
            "delete" => (Ann, Ann.Call(done => Game.Advent.Delete(AnnsBoss, done.Take))),
            "hit" => (Bob, Bob.Call(done => Game.Advent.Hit(AnnsBoss, 0.5, done.Take))),
            _ => (Ann, Ann.Call(done => Game.Advent.Populate(stale, [Cy.PID], done.Take))),
        };

        Assert.Equal((false, null), (reply.At<bool>(0), reply.At<Game.Advent.DB?>(1)));
        Assert.Contains("Unexpected Advent DB return value.", Assert.Single(player.Logged.TakeErrors()));
        var stored = Ann.Ok(done => Ann.Api.GetSerialData([key], done.Take))
            .At<List<VOSK.WebAPI.SerialEntry>>(1);
        Assert.Equal("{ broken", Assert.Single(stored).Content);
    }

    [Fact]
    public void A_new_cycle_resets_the_level_and_a_cycle_without_a_row_is_claimed_for_nothing()
    {
        var journal = Ann.Account.Journal;
        Ann.Call(done => Game.Advent.SetCycle(-1, done.Take));
        var first = journal.GetProperty<long>("Advent.Cycle");
        Ann.Run(() => journal.SetProperty(Game.Advent.Keys.Level, 9));

        World.Skip(TimeSpan.FromDays(7).TotalSeconds);
        Ann.Call(done => Game.Advent.SetCycle(-1, done.Take));
        Assert.Equal(
            (first, 1),
            (journal.GetProperty<long>("Advent.Claim"), journal.GetProperty<long>(Game.Advent.Keys.Level))
        );

        var reads = Ann.Network.Sent(Paths.ReadRanks).Count;
        Ann.Run(Game.Advent.ClaimRankReward);
        Ann.Run(Game.Advent.ClaimRankReward);
        World.Drain();
        Assert.Equal(
            (null, reads + 1),
            (journal.GetProperty<long?>("Advent.Claim"), Ann.Network.Sent(Paths.ReadRanks).Count)
        );
    }

    private static Game.Advent.DB Load(TestClient player) =>
        player.MakeCurrent().Call(done => Game.Advent.Load(null, done.Take)).Get<Game.Advent.DB>();

    private static Game.Advent.DB Join(TestClient player)
    {
        var own = Load(player);
        return player.Call(done => Game.Advent.PopulateViaGlobal(own, done.Take)).Get<Game.Advent.DB>();
    }

    private Game.Advent.DB Summon(TestClient player)
    {
        var record = player.Call(done => Game.Advent.Summon(3, done.Take)).Get<Game.Advent.DB>();
        player.Run(Game.Advent.Announce);
        World.Drain();
        return record;
    }
}
