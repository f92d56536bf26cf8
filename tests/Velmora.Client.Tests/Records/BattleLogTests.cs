using Game;
using Velmora.Testing;

namespace Velmora.Client.Tests.Records;

public sealed class BattleLogTests() : RecordTest(rules: "")
{
    private const string Arena = RecordKeys.ArenaLog;

    [Fact]
    public void Racing_appends_each_land_once_and_trimming_keeps_the_newest()
    {
        Assert.False(Ann.Call(done => Game.BattleLog.Trim(Arena, Ann.PID, 2, done.Take)).Get<bool>());
        Bob.Network.DropNextReply(Paths.SetSerialData);

        var replies = Race(
            Everyone,
            (player, done) =>
                Game.BattleLog.AppendToSerialData(
                    Arena,
                    Ann.PID,
                    TestScripts.Table($"{{ By = '{player.PID}' }}"),
                    done.Take
                )
        );

        Assert.All(replies, reply => Assert.True(reply.Get<bool>()));
        var authors = Authors();
        Assert.Equal(Everyone.Select(player => player.PID).Order(), authors.Order());

        Assert.True(Ann.Call(done => Game.BattleLog.Trim(Arena, Ann.PID, 2, done.Take)).Get<bool>());
        Assert.Equal(authors[1..], Authors());
    }

    [Fact]
    public void The_record_counts_only_defences_since_the_last_look()
    {
        Ann.MakeCurrent();
        var log = TestScripts.Table(
            $$"""
            {
                { T = 99, Delta = 5 }, { Delta = 5 }, { T = 100, Delta = 0 }, { T = 101 }, { T = 102, Delta = -3 },
                { T = 103, Delta = 9, Teams = { { PID = "{{Ann.PID}}" } } },
            }
            """
        );

        Game.BattleLog.GetWinLossRecord(log, 100, defenseOnly: true, out var wins, out var losses);

        Assert.Equal((1, 2), (wins, losses));
        Assert.Equal(102, Game.BattleLog.GetNewestTime(log, 100, defenseOnly: true));
        Assert.Null(Game.BattleLog.GetNewestTime(log, 103, defenseOnly: true));
    }

    private List<string?> Authors()
    {
        var log = Ann.Call(done => Game.BattleLog.Fetch(Arena, Ann.PID, done.Take))
            .Get<Engine.Scripting.LuaTable>();
        return log.Values<Engine.Scripting.LuaTable>().ConvertAll(entry => entry.Get<string>("By"));
    }
}
