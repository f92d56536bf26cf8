namespace Velmora.Server.Profiles;

/// <summary>The public face of a player, which the player writes and anybody reads.</summary>
internal static class ProfileOperations
{
    public static readonly Operation[] All =
    [
        Operation.Reading(Paths.GetMultiProfile, GetAsync),
        Operation.Writing(Paths.SetProfile, SetAsync),
    ];

    private static readonly PlayerColumns<ProfileColumn> Columns = new(ProfileColumn.Payload)
    {
        [ProfileColumn.Platform] = player => player.Platform,
        [ProfileColumn.Name] = player => player.Name,
        [ProfileColumn.ExternalName] = player => player.ExternalName,
        [ProfileColumn.PlayTime] = player => player.PlayTime,
        [ProfileColumn.LastLogin] = player => player.LastLogin,
        [ProfileColumn.CreatedFrom] = _ => "", // The address that the account was made from is nobody's business.
        [ProfileColumn.Icon] = player => player.Icon,
        [ProfileColumn.Brief] = player => player.Brief,
        [ProfileColumn.Country] = player => player.Country,
        [ProfileColumn.GuildId] = player => player.GuildId ?? PlayerRows.NoGuild,
        [ProfileColumn.GuildQuitTime] = player => player.GuildQuitAt,
        [ProfileColumn.Chat] = _ => 0, // The chat value; there is no chat.
        [ProfileColumn.LastLogout] = player => player.LastSeen,
        [ProfileColumn.SubServer] = player => player.SubServer,
    };

    // The client pairs rows and ids by position, so an unknown id gets a blank row. It asks for the large payload
    // of one player at a time.
    private static async Task<Reply> GetAsync(Call call)
    {
        var ids = call[Fields.PID].Items(call.Limits.ProfilesPerRequest);
        var flags = call[Fields.Flags];
        Refusal.Unless(
            ids.Length <= 1
                || flags.Items(call.Limits.ListLength).All(flag => flag.Int32() != (int)ProfileColumn.Payload)
        );
        List<PlayerCard> players = [];
        foreach (var id in ids)
            players.Add(
                await call.Db.FindAsync<PlayerCard>(
                    $"SELECT * FROM player_cards WHERE player_id = {id.Line()}"
                ) ?? new()
            );
        return new Reply { [Fields.Data] = await Columns.RowsAsync(call.Db, players, flags, call.Limits) };
    }

    private static async Task<Reply> SetAsync(Call call)
    {
        var name = call[Fields.NickName].IfSent?.Line();
        await call.Db.ExecuteAsync(
            $"""
            UPDATE profiles SET
                name = COALESCE({name}, name),
                folded_name = COALESCE({(name is null ? null : Search.Fold(name))}, folded_name),
                external_name = COALESCE({call[Fields.FBName].IfSent?.Line()}, external_name),
                icon = COALESCE({call[Fields.IconID].IfSent?.Line()}, icon),
                brief = COALESCE({call[Fields.Brief].IfSent?.Text(call.Limits.BriefLength)}, brief),
                country = COALESCE({call[Fields.Country].IfSent?.Line()}, country),
                sub_server = COALESCE({call[Fields.SubSrvID].IfSent?.Int32()}, sub_server),
                money = COALESCE({call[Fields.Money].IfSent?.Int32()}, money),
                stage = COALESCE({call[Fields.Stage].IfSent?.Int32()}, stage)
            WHERE player_id = {call.PlayerId}
            """
        );
        if (call[Fields.Payload].IfSent is { } payload)
            await SetPayloadAsync(call, payload);
        return Reply.Ok();
    }

    private static Task SetPayloadAsync(Call call, Field payload)
    {
        // Other clients will open it, so it must open, and to no more than a document.
        var envelope = payload.Text(call.Limits.ProfilePayloadLength);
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
