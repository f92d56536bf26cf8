namespace Velmora.Server.Tests;

public sealed class SharedStateTests
{
    [Theory, Stores]
    public async Task Records_are_read_in_order_and_written_all_or_nothing(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();

        var (code, entries) = await player.WriteRecordsAsync(("Advent.b", "B1", 0), ("Advent.a", "A1", 0));
        Assert.Equal((OK, "Advent.b Advent.a", "1 1"), (code, entries.Column("k"), entries.Column("ver")));

        (code, entries) = await player.WriteRecordsAsync(
            ("Advent.b", "B2", 1),
            ("Advent.new", "N", 0),
            ("Advent.a", "A2", 0)
        );
        Assert.Equal(
            (VersionError, """{"k":"Advent.a","c":"A1","v":7,"ver":1,"rs":19}"""),
            (code, entries[0]!.ToJsonString())
        );
        Assert.Equal(VersionError, (await player.WriteRecordsAsync(("Advent.new", "N", 4))).Code);
        Assert.Equal(
            ParamError,
            (await player.WriteRecordsAsync(("Advent.a", "X", 1), ("Advent.a", "Y", 1))).Code
        );

        (code, entries) = await player.ReadRecordsAsync("Advent.b", "Advent.new", "Advent.a");
        Assert.Equal(
            (KeyError, "B1  A1", "1 0 1", "0 2 0"),
            (code, entries.Column("c"), entries.Column("ver"), entries.Column("rs"))
        );
        Assert.Equal(OK, (await player.ReadRecordsAsync("Advent.a")).Code);

        rig.Limit(new() { ReplyLength = 3 });
        Assert.Equal(
            LimitReached,
            await player.CodeAsync("accountapi/GetSerialData", new { k = new[] { "Advent.a", "Advent.a" } })
        );
    }

    [Theory, Stores]
    public async Task A_resent_request_is_applied_once_and_answered_alike(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        var hit = new { Key = "Worldboss", Value = 0.25 };
        async Task<double> Hit(Client client, string? key) =>
            (double)
                (
                    await (client with { IdempotencyKey = key }).OkAsync(
                        "accountapi/UpdateGlobalKeyValue",
                        hit
                    )
                )["Value"]!;

        // A resend may overtake the request that it repeats.
        Assert.All(
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Hit(player, "one"))),
            total => Assert.Equal(0.25, total)
        );
        Assert.Equal(0.5, await Hit(other, "one"));
        Assert.Equal((0.75, 1.0), (await Hit(player, null), await Hit(player, null)));
        Assert.Equal(0.25, await Hit(player, "one"));

        // A save is opened before it waits for its transaction; a resend is still judged by the stored reply.
        var saving = player with
        {
            IdempotencyKey = "save",
        };
        Assert.All(
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => saving.SaveAsync(("Wallet", "{}")))),
            code => Assert.Equal(OK, code)
        );
        Assert.Equal(OK, await saving.CodeAsync("accountapi/SetDataEx", other.SaveFields(("Wallet", "{}"))));
        Assert.Equal(
            ParamError,
            await player.CodeAsync("accountapi/SetDataEx", other.SaveFields(("Wallet", "{}")))
        );
        var keys = await player.OkAsync("accountapi/GetKeysList", new { });
        Assert.Equal("""[["Wallet",1]]""", keys["Data"]!.ToJsonString());

        var resending = player with { IdempotencyKey = "two" };
        Assert.Equal(await resending.FoundAsync(), await resending.FoundAsync());
        Assert.Equal(OK, (await resending.WriteRecordsAsync(("Advent.a", "A", 0))).Code);
        Assert.Equal(OK, (await resending.WriteRecordsAsync(("Advent.a", "A", 0))).Code);

        await player.LogInAsync();
        Assert.Equal(InvalidSession, await resending.CodeAsync("guildapi/CreateGuild", Moves.GuildFields()));
    }

    [Theory, Stores]
    public async Task Housekeeping_deletes_what_is_over_and_nothing_else(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        await (player with { IdempotencyKey = "key" }).OkAsync("logapi/GameLog3", new { Data = "{}" });
        await player.OkAsync("accountapi/InviteFriend", new { PID = other.Id, LifeTime = 60 });
        await player.OkAsync(
            "mailapi/SendMail",
            new
            {
                Data = new[]
                {
                    Moves.Letter(player.Id, null, lifetime: 60),
                    Moves.Letter(player.Id, null, lifetime: 0),
                },
            }
        );
        Task<int> SweepAfter(long seconds) =>
            rig.Server.Database.WriteAsync(db =>
                Hosting.Housekeeping.SweepAsync(db, rig.Server.Settings, rig.Now + seconds)
            );

        Assert.Equal((0, 2), (await SweepAfter(59), await SweepAfter(60)));
        Assert.Equal((1, 1), (await SweepAfter(3 * Rig.Day), await SweepAfter(999 * Rig.Day)));
    }
}
