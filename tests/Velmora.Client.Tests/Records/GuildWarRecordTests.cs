using Velmora.Testing;
using static Game.GuildClash;

namespace Velmora.Client.Tests.Records;

public sealed class GuildWarRecordTests : RecordTest
{
    private const int Epoch = 5;
    private const int Gate = 4;

    private const string Rules = """
        function BattleLog.Generate(stage)
            return { Victory = stage.Victory, Teams = { { Delta = stage.Teams[1].FinalScore }, { Delta = -1 } } }
        end
        function GuildClash.GetGarrisonValuation(garrison, rate) return rate * 300 end
        function GuildClash.CalculateDefenseScore(state)
            local _, left = state:GetGarrisonState(4)
            return left * 3
        end
        """;

    private readonly string _owls;
    private readonly string _foxes;
    private readonly string _bears;

    public GuildWarRecordTests()
        : base(Rules)
    {
        (_owls, _foxes, _bears) = (Ann.FoundGuild("Owls"), Bob.FoundGuild("Foxes"), Cy.FoundGuild("Bears"));
        Array.ForEach(
            Everyone,
            leader => leader.Ok(done => Game.Rank.Guild.Set(BoardNames.GuildClash, 0, null, done.Take))
        );
    }

    [Fact]
    public void A_war_runs_from_matchmaking_to_the_scoreboard()
    {
        var defense = Bob.Run(() => new Defense());
        defense.AssignDefender(7, Bob.PID);
        defense.AssignDefender(Gate, Bob.PID);
        Assert.True(Bob.Call(done => defense.Save(done.Take)).Get<bool>());

        var battle = Match(Ann, Epoch)!;
        Assert.Equal((Bob.PID, null), (battle[_foxes]!.GetDefender(Gate), battle[_foxes]!.GetDefender(7)));
        Assert.True(Match(Bob, Epoch)!.Live);

        // Three wins beat the defender; the fourth only wears the empty garrison down.
        for (var attack = 0; attack < 4; attack++)
            Assert.Equal(OpResult.OK, Attack(Ann, battle[_owls]!, battle[_foxes]!));

        Assert.Equal(4 * 10 + 3 * 100 - 30, battle[_owls]!.Score, 0.001);
        Assert.Equal(
            (GarrisonState.Vacated, 0.9),
            (battle[_foxes]!.GetGarrisonState(Gate, out var left), left)
        );

        Assert.Null(Match(Cy, Epoch - 1));
        Assert.Equal(Epoch + 1, Match(Cy, Epoch + 1)!.Epoch);
        World.Drain();
        Assert.Equal(
            [1500, 500, 1000],
            Everyone.Select(leader =>
                leader.Call(done => Game.Rank.Guild.Get(BoardNames.GuildClash, -1, done.Take)).At<int>(2)
            )
        );
    }

    [Fact]
    public void A_garrison_takes_one_attacker_at_a_time_until_the_lock_is_abandoned()
    {
        var (annsView, cysView) = (Match(Ann, Epoch)![_foxes]!, Match(Cy, Epoch)![_foxes]!);

        Assert.Equal(OpResult.OK, Lock(Ann, annsView));
        Assert.Equal(OpResult.GarrisonBusy, Lock(Cy, cysView));
        World.Skip(300);
        Assert.Equal(OpResult.OK, Lock(Cy, cysView));

        // Ann's copy is out of date by now, yet her win counts exactly once.
        Assert.Equal(
            OpResult.OK,
            Ann.Call(done => annsView.ConcludeAttack(Epoch, Gate, Win(), done.Take)).Get<OpResult>()
        );
        Assert.Equal(["<RecordHit> Version error."], Ann.Logged.TakeErrors());
        annsView.GetGarrisonState(Gate, out var left);
        Assert.Equal((2 / 3.0, 1), (left, annsView.GetGarrisonLog(Gate)!.Length));
    }

    [Fact]
    public void A_write_that_failed_leaves_no_trace_for_the_next_one_to_store()
    {
        var bears = Match(Ann, Epoch)![_bears]!;
        Ann.Network.RefuseNext(Paths.SetSerialData);

        Assert.Equal(OpResult.Error, Lock(Ann, bears));

        Assert.Single(Ann.Logged.TakeErrors());
        Assert.Equal(OpResult.OK, Lock(Ann, bears));
    }

    [Theory]
    [InlineData("""{"ID":"{0}"}""")]
    [InlineData("{ broken")]
    public void A_record_belongs_to_the_guild_of_its_key_whatever_it_says(string planted)
    {
        // Any player may write a war record; this one passes the foxes' off as the bears' or is garbage.
        Cy.Ok(done =>
            Cy.Api.SetSerialData([new(FoxesKey, planted.Replace("{0}", _bears), 0, OpType.Set, 0)], done.Take)
        );

        var battle = Match(Ann, Epoch)!;

        Assert.Equal(
            new[] { _owls, _foxes, _bears }.Order(),
            battle.Guilds.Select(state => state.GuildID).Order()
        );
        var stored = Bob.Ok(done => Bob.Api.GetSerialData([FoxesKey], done.Take))
            .At<List<VOSK.WebAPI.SerialEntry>>(1);
        var foxes = new GuildState(Assert.Single(stored).Content, 0);
        Assert.Equal((_foxes, Epoch, 10), (foxes.GuildID, foxes.Epoch, foxes.GetGarrisonCount()));
    }

    [Fact]
    public void A_player_without_a_guild_sends_nothing()
    {
        var loner = World.SignIn("Dee", Rules);

        Assert.Null(Match(loner, Epoch));
        Assert.False(loner.Call(done => new Defense().Save(done.Take)).Get<bool>());
        Assert.Empty(loner.Network.Sent("SerialData"));
    }

    private string FoxesKey => RecordKeys.GuildClashBattle + _foxes;

    [Fact]
    public void The_log_of_a_won_attack_says_what_the_guild_gained_by_it()
    {
        var battle = Match(Ann, Epoch)!;
        var (owls, foxes) = (battle[_owls]!, battle[_foxes]!);
        for (var attack = 1; attack <= 4; attack++)
        {
            var before = owls.Score;
            Assert.Equal(OpResult.OK, Attack(Ann, owls, foxes));
            var entry = Ann.Run(() => foxes.GetGarrisonLog(Gate)!.Get<Engine.Scripting.LuaTable>(attack)!);
            Assert.Equal(
                owls.Score - before,
                Ann.Run(() =>
                    entry
                        .Get<Engine.Scripting.LuaTable>("Teams")!
                        .Get<Engine.Scripting.LuaTable>(1)!
                        .Get<double>("Delta")
                ),
                0.001
            );
        }
    }

    private static Battle? Match(TestClient leader, int epoch) =>
        leader.Call(done => new Matchmaker().Execute(epoch, 1, done.Take)).At<Battle?>(0);

    private static Engine.Scripting.LuaTable Win() =>
        TestScripts.Table("{ Victory = true, Teams = { { FinalScore = 10 } } }");

    private static OpResult Lock(TestClient player, GuildState target) =>
        player.Call(done => target.CommenceAttack(Epoch, Gate, done.Take)).Get<OpResult>();

    private static OpResult Attack(TestClient player, GuildState own, GuildState target)
    {
        var stage = player.Run(Win);
        Lock(player, target);
        player.Call(done => target.ConcludeAttack(Epoch, Gate, stage, done.Take));
        return player.Call(done => own.RecordScore(Epoch, Gate, stage, done.Take)).Get<OpResult>();
    }
}
