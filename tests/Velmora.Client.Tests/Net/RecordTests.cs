/*
 * Writes through one client and reads back, often through the other, so that the compared values
 * have passed through encoding, transport and the test server's storage. Ann and Bob are new
 * guests in each test and have no profile, score or record until the test makes one. Damaged
 * replies are put in with AnswerNext. Versions, cycle numbers and end times come out of one call
 * and go into the next, so the steps of a test depend on their order.
 */
using Velmora.Testing;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Net;

/// <summary>Account data, profiles, shared records, scoreboards and logs, on their way to the server and back.</summary>
public sealed class RecordTests : OnlineTest
{
    /// <summary>
    /// 11 characters repeated 9,000 times give 99,000. Quotes, ampersand, line breaks and
    /// characters of two and three UTF-8 bytes would each show a mistake in escaping or encoding.
    /// </summary>
    private static readonly string LongText = string.Concat(Enumerable.Repeat("\"año\" & 龍\r\n", 9000));

    private readonly TestClient _ann;
    private readonly TestClient _bob;

    public RecordTests() => (_ann, _bob) = (World.Connect().LogIn(), World.Connect().LogIn());

    [Fact]
    public void Account_data_survives_a_new_login_and_a_restart_of_the_server()
    {
        _ann.Ok(done => _ann.Api.SetData([("long", LongText), ("short", "{}"), ("gone", "1")], done.Take));
        // Writing an empty text empties the entry: the later read returns the key with "" and does
        // not fail.
        _ann.Ok(done => _ann.Api.SetData([("gone", "")], done.Take));
        World.Server.Restart();
        _ann.Restart().LogIn();

        var entries = _ann.Ok(done => _ann.Api.GetData(["short", "gone", "long"], done.Take))
            .Get<List<DataEntry>>();

        // Entries come back in the order asked for, not the order written. Short values may carry
        // trailing spaces, which are cut before comparing; LongText ends in a line break and is
        // not affected.
        Assert.Equal(
            [("short", "{}"), ("gone", ""), ("long", LongText)],
            entries.Select(entry => (entry.Key, entry.Value.TrimEnd(' ')))
        );
    }

    /// <summary>
    /// The last case has no row at all for the key asked for. It must fail like an unreadable one,
    /// because a caller that took it for empty might write an empty wallet over the real one.
    /// </summary>
    [Theory]
    [InlineData("""[[0,"not an envelope",0]]""")]
    [InlineData("""[[0,"kHarAgAAABAAAAAAAAAAAgAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA",0]]""")]
    [InlineData("[]")]
    public void A_value_that_cannot_be_read_is_a_failure_and_never_an_empty_value(string values)
    {
        _ann.Network.AnswerNext(Paths.GetDataEx, $$"""{"Values":{{values}}}""");

        Assert.Equal(
            [ResultCode.DataError, null],
            _ann.Call(done => _ann.Api.GetData(["Wallet"], done.Take)).Arguments
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_published_profile_is_read_by_others_and_keeps_the_fields_left_out(bool full)
    {
        var published = new WebAPI.Profile
        {
            Name = "Ann",
            FBName = "Ann A.",
            Icon = "{\"Icon\":\"a\"}",
            Brief = "{\"Memoir\":\"b\"}",
            Country = "ES",
            Payload = LongText,
        };
        _ann.Ok(done => _ann.Api.SetProfile(published, done.Take));
        // Members that are null here are left as stored, so Icon, Brief, Country and the payload
        // must survive while Name changes.
        _ann.Ok(done => _ann.Api.SetProfile(new() { SubSrvID = 7, Name = "Anna" }, done.Take));

        // The server hands out the large payload for one player at a time.
        string[] asked = full ? [_ann.PID] : [_bob.PID, _ann.PID];
        var profiles = _bob.Ok(done => _bob.Api.GetProfile(asked, full, done.Take))
            .Get<List<WebAPI.Profile>>();

        Assert.Equal(asked, profiles.Select(profile => profile.PID));
        // In the brief form Bob comes first, although he never published a profile, and his
        // payload must be null.
        Assert.True(full || profiles[0].Payload is null);
        var expected = published with
        {
            PID = _ann.PID,
            Name = "Anna",
            SubSrvID = 7,
            Platform = GetPlatformID(),
            Payload = full ? LongText : null,
            CreateIP = "",
        };
        // The login and logout times differ from run to run, so they are zeroed for the comparison
        // of whole records; the login time is checked by range afterwards.
        Assert.Equal(expected, profiles[^1] with { LastLoginTime = 0, LastLogoutTime = 0 });
        Assert.InRange(profiles[^1].LastLoginTime, Now - 2, Now);
    }

    [Fact]
    public void The_later_writer_of_a_shared_record_is_handed_the_current_copy()
    {
        var key = RecordKeys.Bounty + _ann.PID;
        var missing = _ann.Call(done => _ann.Api.GetSerialData([key], done.Take));
        Assert.Equal(ResultCode.KeyError, missing.Code);

        // Begin does not wait, so Bob's write starts while Ann's is still open. Both state version
        // 0, the version for a record that does not exist yet, and the one that arrives second
        // must lose.
        var first = _ann.Begin(done =>
            _ann.Api.SetSerialData([new(key, LongText, 5, OpType.Set, 0)], done.Take)
        );
        var second = _bob.Call(done =>
            _bob.Api.SetSerialData([new(key, "late", 6, OpType.Set, 0)], done.Take)
        );

        var version = first.Succeeded().Get<List<SerialEntry>>()[0].Version;
        Assert.Equal(ResultCode.VersionError, second.Code);
        // The refusal carries Ann's content, score and version, so Bob can redo his change on top
        // of it without another read. The next write passes that version and succeeds.
        Assert.Equal(
            [new(key, LongText, 5, version, ResultCode.VersionError)],
            second.Get<List<SerialEntry>>()
        );

        _bob.Ok(done => _bob.Api.SetSerialData([new(key, "redone", 6, OpType.Set, version)], done.Take));
        var both = _ann.Call(done => _ann.Api.GetSerialData([RecordKeys.Bounty + _bob.PID, key], done.Take));
        // When one of two keys is missing, the rows keep the order of the keys and have a code of
        // their own, so the record that exists is still delivered.
        Assert.Equal(
            [("", ResultCode.KeyError), ("redone", ResultCode.OK)],
            both.Get<List<SerialEntry>>().Select(entry => (entry.Content, entry.Code))
        );
    }

    [Fact]
    public void A_board_is_read_by_window_by_player_and_by_cycle()
    {
        _ann.Ok(done => _ann.Api.SetProfile(new() { Name = "Ann" }, done.Take));
        SaveArenaScore(_ann, 900, "team");
        SaveArenaScore(_bob, 1200);
        RankRow annsRow = new("Ann", _ann.PID, Rank: 2, Score: 900, "team");

        var top = ReadArena(new() { Minima = 1, Maxima = 50 });
        Assert.Equal([_bob.PID, _ann.PID], top.Get<List<RankRow>>().Select(row => row.ID));
        // Position 3 of the reply holds the number of players on the board; below, position 2
        // serves as the end of the cycle and position 1 as its number.
        Assert.Equal(2, top.At<int>(3));
        Assert.Equal([annsRow], ReadArena(new() { PID = _ann.PID }).Get<List<RankRow>>());

        // Moves the clock to the very end of the cycle, from where the current board must be
        // empty.
        World.Skip(top.At<long>(2) - Now);
        _bob.LogIn();
        Assert.Empty(ReadArena(new() { PID = _ann.PID }).Get<List<RankRow>>());
        // Both -2 and the number that the cycle had while it ran lead to the finished board.
        Assert.All(
            [-2, top.At<int>(1)],
            cycle =>
                Assert.Equal(
                    [annsRow],
                    ReadArena(new() { PID = _ann.PID, Cycle = cycle }).Get<List<RankRow>>()
                )
        );
    }

    /// <summary>
    /// Bob wants to go from 100 to 130, but the stored score is 120. With retry the difference of
    /// 30 is applied to it, giving 150; without, nothing changes and the reply hands back the
    /// current 120.
    /// </summary>
    [Theory]
    [InlineData(true, ResultCode.OK, 150)]
    [InlineData(false, ResultCode.DataError, 120)]
    public void A_score_that_moved_meanwhile_takes_the_same_difference(bool retry, ResultCode code, int score)
    {
        SaveArenaScore(_ann, 120);

        var reply = _bob.Call(done =>
            _bob.Api.ChangeRank(BoardNames.Arena, 1, _ann.PID, null, 100, 130, retry, done.Take)
        );

        Assert.Equal([code, score], reply.Arguments);
    }

    [Fact]
    public void Log_records_are_grouped_by_category_and_hold_only_texts_and_numbers()
    {
        // Categories keep the order of their first appearance, so "2" precedes "1" although its
        // entries are apart. True becomes 1, null becomes 0, 3.0 loses its fraction, and an entry
        // without values remains as an empty row.
        WebAPI.LogEntry[] entries = [new("2", ["Gold", 25, 1.5, true, null]), new("1", [3.0]), new("2", [])];

        _ann.Ok(done => _ann.Api.SendLog(entries, done.Take));

        Assert.Equal(
            """Data={"2":{"data":[["Gold",25,1.5,1,0],[]],"child_index":0},"1":{"data":[[3]],"child_index":0}}""",
            _ann.Network.Requests[^1].Form
        );
    }

    [Fact]
    public void The_operators_news_arrives_readable()
    {
        World.Server.Settings = World.Server.Settings with { News = [new("fair", "The fair", "¡Mañana!")] };

        var news = Assert.Single(_ann.Ok(done => _ann.Api.GetNews(done.Take)).Get<List<NewsItem>>());

        Assert.Equal(("fair", "The fair"), (news.Key, news.Name));
        // The text of a news item arrives as UTF-8 bytes, so it is compared with a u8 literal.
        Assert.Equal("¡Mañana!"u8, news.Data!);
    }

    private static void SaveArenaScore(TestClient player, int score, string? remark = null) =>
        player.Ok(done =>
            player.Api.SaveRank(
                [
                    new()
                    {
                        Name = BoardNames.Arena,
                        Branch = 1,
                        Score = score,
                        Remark = remark,
                    },
                ],
                done.Take
            )
        );

    /// <summary>
    /// Reads through Bob and overwrites the name and branch of the query passed in, so callers set
    /// just the window, player or cycle.
    /// </summary>
    private Reply ReadArena(RankReadDesc query)
    {
        (query.Name, query.Branch) = (BoardNames.Arena, 1);
        return _bob.Ok(done => _bob.Api.ReadRank(query, done.Take));
    }
}
