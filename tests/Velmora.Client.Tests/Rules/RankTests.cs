/*
 * Runs rank boards end to end with two signed-in clients, Bob and Ann, sharing one test world.
 * Scores set by one client are read back by the other, so an expected row depends on the writes
 * made before it. Personal rows belong to a player, guild rows to the guild.
 */
using Velmora.Testing;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Rules;

public sealed class RankTests : OnlineTest
{
    private readonly TestClient _bob;
    private readonly TestClient _ann;

    public RankTests() => (_bob, _ann) = (World.SignIn("Bob"), World.SignIn("Ann"));

    [Fact]
    public void A_players_row_is_read_until_the_server_answers()
    {
        Reply Read() => _ann.Call(done => Game.Rank.Get(BoardNames.Advent, 1, -1, done.Take));
        _bob.Ok(done => Game.Rank.Set(BoardNames.Advent, 1, 900, "remark", done.Take));
        // Bob alone has a score so far, so Ann's read completes with NotExist and zeros.
        Assert.Equal([ResultCode.NotExist, 0, 0, 0, 0, 0L], Read().Arguments);

        Assert.True(
            _ann.Call(done => Game.Rank.SetWithTeam(BoardNames.Advent, 1, 400, null, done.Take)).Get<bool>()
        );
        // Two refusals in a row are outlasted by a single read, which waits between its tries; the
        // elapsed time below shows it.
        _ann.Network.RefuseNext(Paths.ReadRanks);
        _ann.Network.RefuseNext(Paths.ReadRanks);
        var start = Now;
        var row = Read();

        // Ann's 400 is behind Bob's 900, which puts her second of two.
        Assert.Equal([ResultCode.OK, 2, 400, 2], row.Arguments.Take(4));
        Assert.InRange(Now - start, 10, 11);
        Assert.True(row.At<long>(5) > Now);
    }

    [Fact]
    public void A_guilds_row_is_shared_by_its_members_and_closed_to_the_guildless()
    {
        Assert.Equal(
            ResultCode.ParamError,
            _ann.Begin(done => Game.Rank.Guild.Get(BoardNames.GuildHunt, -1, done.Take)).Code
        );
        Assert.Equal(
            ResultCode.ParamError,
            _ann.Begin(done => Game.Rank.Guild.Set(BoardNames.GuildHunt, 1, null, done.Take)).Code
        );

        _bob.FoundGuild("Owls", _ann);
        _bob.Ok(done => Game.Rank.Guild.Set(BoardNames.GuildHunt, 70, null, done.Take));

        // Bob wrote the 70 and Ann reads it, so the row is found through the guild they share.
        var row = _ann.Call(done => Game.Rank.Guild.Get(BoardNames.GuildHunt, -1, done.Take));
        Assert.Equal([ResultCode.OK, 1, 70, 1], row.Arguments.Take(4));
    }
}
