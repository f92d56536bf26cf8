using Velmora.Testing;
using static Game.GuildHunt;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Records;

public sealed class GuildHuntRecordTests : RecordTest
{
    public GuildHuntRecordTests()
        : base("Cycle = 3; function GuildHunt.GetCycle() return Cycle end") => Ann.FoundGuild("Owls", Bob);

    [Fact]
    public void Racing_fights_add_up_and_one_on_a_level_that_is_already_cleared_counts_for_nothing()
    {
        var fights = Race([Ann, Bob], (_, done) => Record(0, 0.6, 50, TestScripts.Table("{}"), done.Take));
        Assert.All(fights, fight => fight.Succeeded());

        var late = Fight(Bob, oldProgress: 0.6);
        var hunt = late.Get<GuildHuntDesc>();
        Assert.Equal((ResultCode.AlreadyDone, 1.2), (late.Code, hunt.State.Get<double>("Progress")));

        Bob.Ok(done => UpdateRankings(hunt, done.Take));
        Assert.Equal(
            100,
            Ann.Call(done => Game.Rank.Guild.Get(BoardNames.GuildHunt, -1, done.Take)).At<int>(2)
        );
        Assert.Equal(
            50,
            Bob.Call(done => Game.Rank.Get(BoardNames.GuildHuntSolo, -1, -1, done.Take)).At<int>(2)
        );
    }

    [Fact]
    public void A_new_cycle_starts_afresh_and_a_member_whose_clock_lags_does_not_undo_that()
    {
        Fight(Ann);
        Ann.Run(() => VOSK.Lua.Instance.Run("Cycle = 4"));
        Fight(Ann);
        Fight(Bob);

        Assert.Equal(2, Ann.Ok(done => Load(done.Take)).Get<GuildHuntDesc>().State.Get<double>("Score"));
    }

    [Fact]
    public void The_guildless_and_the_expelled_are_refused_once_and_for_all()
    {
        Assert.Equal(ResultCode.ParamError, Fight(Cy).Code);

        Bob.Network.RefuseNext(Paths.SetSerialData, Protocol.ServerCode.ParamError);
        Assert.Equal(ResultCode.ParamError, Fight(Bob).Code);

        Bob.Network.RefuseNext(Paths.GetSerialData, Protocol.ServerCode.ParamError);
        Assert.Equal(ResultCode.ParamError, Fight(Bob).Code);
    }

    private static Reply Fight(TestClient player, double oldProgress = 0) =>
        player.Call(done => Record(oldProgress, 0.1, 1, TestScripts.Table("{}"), done.Take));
}
