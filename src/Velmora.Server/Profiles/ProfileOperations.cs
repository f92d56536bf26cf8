namespace Velmora.Server.Profiles;

/// <summary>The public face of a player, which the player writes and anybody reads.</summary>
internal static class ProfileOperations
{
    public static readonly Operation[] All =
    [
        new(Paths.GetMultiProfile, request => request.Database.ReadAsync(db => GetAsync(request, db))),
        Operation.Writing(Paths.SetProfile, SetAsync),
    ];

    private static readonly PlayerColumns Columns = new(payloadCode: 10)
    {
        [1] = player => player.Platform,
        [2] = player => player.Name,
        [3] = player => player.ExternalName,
        [4] = player => player.PlayTime,
        [5] = player => player.LastLogin,
        [6] = _ => "", // The address that the account was made from is nobody's business.
        [7] = player => player.Icon,
        [8] = player => player.Brief,
        [9] = player => player.Country,
        [11] = player => player.GuildId ?? "0",
        [12] = player => player.GuildQuitAt,
        [13] = _ => 0, // The chat value; there is no chat.
        [14] = player => player.LastSeen,
        [15] = player => player.SubServer,
    };

    // The client pairs rows and ids by position, so an unknown id gets a blank row.
    private static async Task<Reply> GetAsync(Request request, Transaction db)
    {
        List<PlayerCard> players = [];
        foreach (var id in request["PID"].Items())
            players.Add(
                await db.FindAsync<PlayerCard>($"SELECT * FROM player_cards WHERE player_id = {id.Line()}")
                    ?? new()
            );
        return new Reply
        {
            ["Data"] = await Columns.RowsAsync(db, players, request["Flags"], request.Settings.Limits),
        };
    }

    private static async Task<Reply> SetAsync(Call call)
    {
        var name = call["NickName"].IfSent?.Line();
        await call.Db.ExecuteAsync(
            $"""
            UPDATE profiles SET
                name = COALESCE({name}, name),
                folded_name = COALESCE({(name is null ? null : Search.Fold(name))}, folded_name),
                external_name = COALESCE({call["FBName"].IfSent?.Line()}, external_name),
                icon = COALESCE({call["IconID"].IfSent?.Text()}, icon),
                brief = COALESCE({call["Brief"].IfSent?.Text()}, brief),
                country = COALESCE({call["Country"].IfSent?.Line()}, country),
                sub_server = COALESCE({call["SubSrvID"].IfSent?.Int32()}, sub_server),
                money = COALESCE({call["Money"].IfSent?.Int32()}, money),
                stage = COALESCE({call["Stage"].IfSent?.Int32()}, stage)
            WHERE player_id = {call.PlayerId}
            """
        );
        if (call["Payload"].IfSent is { } payload)
            await SetPayloadAsync(call, payload);
        return Reply.Ok();
    }

    private static Task SetPayloadAsync(Call call, Field payload)
    {
        // Other clients will open it, so it must open, and to no more than a document.
        var envelope = payload.Document();
        if (envelope != "")
            payload.Open(call.Ciphers.ForEveryone(), compressed: true).Document();

        return call.Db.ExecuteAsync(
            $"""
            INSERT INTO profile_payloads (player_id, envelope) VALUES ({call.PlayerId}, {envelope})
            ON CONFLICT (player_id) DO UPDATE SET envelope = excluded.envelope
            """
        );
    }
}
