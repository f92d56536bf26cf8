using Velmora.Server.Friends;

namespace Velmora.Server.Mail;

/// <summary>A player's mailbox: the rewards that the rules post to it, and the gifts of friends.</summary>
internal static class MailOperations
{
    public static readonly Operation[] All =
    [
        Operation.Reading(Paths.FetchMail, async call => (await NewestAsync(call)).Length, FetchAsync),
        Operation.Writing(Paths.SendMail, SendAsync),
        Operation.Writing(Paths.MarkMail, MarkAsync),
    ];

    // Newest first, and no more than one reply may carry. The client pages by the highest id it has seen.
    private static async Task<Reply> FetchAsync(Call call)
    {
        var (oldestId, _) = await NewestAsync(call);
        var (category, afterId) = FilterOf(call);
        var mails = await call.Db.QueryAsync<Delivered>(
            $"""
            SELECT m.id, m.sent_at, m.lifetime, m.category, p.name AS sender_name, m.sender_id, m.title, m.body, m.payload, m.state
            FROM mails m JOIN profiles p ON p.player_id = m.sender_id
            WHERE m.player_id = {call.PlayerId} AND m.id > {afterId} AND m.id >= {oldestId} AND m.expires_at > {call.Now}
              AND m.category = COALESCE({category}, m.category)
            ORDER BY m.id DESC
            """
        );

        var cipher = call.Ciphers.ForPlayer(call.PlayerId);
        JsonArray list = [];
        foreach (var mail in mails)
        {
            list.Add(
                new JsonObject
                {
                    [Fields.MailID] = mail.Id,
                    [Fields.Time] = mail.SentAt,
                    [Fields.LifeTime] = mail.Lifetime,
                    [Fields.Category] = mail.Category,
                    [Fields.SenderName] = mail.SenderName,
                    [Fields.SenderPID] = mail.SenderId,
                    [Fields.Title] = mail.Title,
                    [Fields.Text] = mail.Body,
                    [Fields.Payload] = mail.Payload is ""
                        ? ""
                        : cipher.Encrypt(mail.Payload, compress: false),
                    [Fields.State] = (long)mail.State,
                }
            );
        }
        return new Reply { [Fields.List] = list };
    }

    /// <summary>
    /// The oldest of the newest mails that one reply holds, and what they carry, chosen by their lengths before any
    /// is read, so that a full mailbox costs no more to answer than the reply.
    /// </summary>
    private static async Task<(long OldestId, long Length)> NewestAsync(Call call)
    {
        var (category, afterId) = FilterOf(call);
        var lengths = await call.Db.QueryAsync<(long Id, long Length)>(
            $"""
            SELECT m.id, CAST(LENGTH(m.title) + LENGTH(m.body) + LENGTH(m.payload) AS BIGINT)
            FROM mails m JOIN profiles p ON p.player_id = m.sender_id
            WHERE m.player_id = {call.PlayerId} AND m.id > {afterId} AND m.expires_at > {call.Now}
              AND m.category = COALESCE({category}, m.category)
            ORDER BY m.id DESC LIMIT {call.Limits.MailsPerSender + call.Limits.MailsFromOthers}
            """
        );
        var (oldestId, length) = (long.MaxValue, 0L);
        foreach (var mail in lengths)
        {
            if (length + mail.Length > call.Limits.ReplyLength)
                break;
            (oldestId, length) = (mail.Id, length + mail.Length);
        }
        return (oldestId, length);
    }

    private static (string? Category, long AfterId) FilterOf(Call call)
    {
        var filter = call[Fields.Filter].IfSent?.Object();
        return (filter?[Fields.Category].IfSent?.Line(), filter?[Fields.BeginID].IfSent?.Integer() ?? 0);
    }

    // The rules' own mail, which a player sends to themselves, keeps the rules of system mail. To another player
    // only the game's gift goes, to a friend, once in each interval. Gifts go to all friends at once: one who has
    // just ended the friendship must not cost the others theirs, nor one who has had this interval's gift already,
    // which a client that lost its note of it sends again. Only when that is so of every gift is it refused.
    private static async Task<Reply> SendAsync(Call call)
    {
        var letters = call[Fields.Data].Items().Select(item => Letter.Read(item, call.Ciphers)).ToList();
        await call.Db.LockAsync(letters.Select(letter => $"mailbox {letter.Recipient}"));
        var (gifted, early) = (0, 0);
        foreach (var letter in letters)
        {
            if (letter.Recipient == call.PlayerId)
            {
                Refusal.Unless(letter.Payload is not null);
                Refusal.Unless(await HasRoomAsync(call, letter), ServerCode.LimitReached);
                await DeliverAsync(call, letter);
                continue;
            }

            Refusal.Unless(letter.IsPlayerMail(call.Limits), ServerCode.MailRefused);
            Refusal.Unless(letter.IsGift(call.Settings.Gift), ServerCode.GiftRefused);
            if (!await Friendships.ExistsAsync(call.Db, call.PlayerId, letter.Recipient))
                continue;
            if (!await Friendships.TakeGiftTurnAsync(call, letter.Recipient))
            {
                early++;
                continue;
            }
            Refusal.Unless(await HasRoomAsync(call, letter), ServerCode.MailboxFull);
            await DeliverAsync(call, letter);
            gifted++;
        }
        Refusal.Unless(early == 0 || gifted > 0, ServerCode.TooSoon);
        return Reply.Ok();
    }

    /// <summary>
    /// Whether the mailbox has room for the letter: for no more than so many of one sender, and of other players'
    /// mail, so that the rules' own mail always finds room.
    /// </summary>
    private static async Task<bool> HasRoomAsync(Call call, Letter letter)
    {
        var (fromSender, fromOthers) = await call.Db.FindAsync<(long, long)>(
            $"""
            SELECT COALESCE(SUM(CASE WHEN sender_id = {call.PlayerId} THEN 1 ELSE 0 END), 0),
                   COALESCE(SUM(CASE WHEN sender_id <> player_id THEN 1 ELSE 0 END), 0)
            FROM mails WHERE player_id = {letter.Recipient} AND expires_at > {call.Now}
            """
        );
        return fromSender < call.Limits.MailsPerSender
            && (letter.Recipient == call.PlayerId || fromOthers < call.Limits.MailsFromOthers);
    }

    private static async Task DeliverAsync(Call call, Letter letter)
    {
        var id = await call.Db.FindAsync<long>(
            $"""
            INSERT INTO mailboxes (player_id, last_id) VALUES ({letter.Recipient}, 1)
            ON CONFLICT (player_id) DO UPDATE SET last_id = mailboxes.last_id + 1
            RETURNING last_id
            """
        );
        var expiry = letter.Lifetime > 0 ? call.Now + letter.Lifetime : long.MaxValue;
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO mails (player_id, id, sender_id, state, sent_at, lifetime, expires_at, category, title, body, payload)
            VALUES ({letter.Recipient}, {id}, {call.PlayerId}, {MailState.Unread}, {call.Now}, {letter.Lifetime}, {expiry},
                    {letter.Category}, {letter.Title}, {letter.Body}, {letter.Payload})
            """
        );
    }

    private static async Task<Reply> MarkAsync(Call call)
    {
        JsonArray outcomes = [];
        // A whole mailbox may be marked at once.
        foreach (
            var mark in call[Fields.Marks].Open(call.Cipher, compressed: true).Items(call.Limits.AccountKeys)
        )
        {
            var id = mark[Fields.MarkedMail].Integer();
            outcomes.Add(
                new JsonObject
                {
                    [Fields.MarkedMail] = id,
                    [Fields.MarkResult] = (int)
                        await AdvanceAsync(call, id, mark[Fields.MarkedState].Choice<MailState>()),
                }
            );
        }
        return new Reply { [Fields.FailData] = call.Seal(outcomes) };
    }

    // The client grants a payload when its mail is marked collected or deleted, so each succeeds only once.
    private static async Task<ResultCode> AdvanceAsync(Call call, long id, MailState state)
    {
        var stored = (MailState?)
            await call.Db.FindAsync<long?>(
                $"SELECT state FROM mails WHERE player_id = {call.PlayerId} AND id = {id} AND expires_at > {call.Now}"
            );
        if (stored is null)
            return ResultCode.NotExist;
        if (state < stored || (state, stored) is (MailState.Collected, MailState.Collected))
            return ResultCode.AlreadyDone;

        if (state == MailState.Deleted)
            await call.Db.ExecuteAsync($"DELETE FROM mails WHERE player_id = {call.PlayerId} AND id = {id}");
        else
            await call.Db.ExecuteAsync(
                $"UPDATE mails SET state = {state} WHERE player_id = {call.PlayerId} AND id = {id}"
            );
        return ResultCode.OK;
    }

    /// <summary>A mail on its way. Its payload is empty when it has none, and null when that does not open.</summary>
    private sealed record Letter(
        string Recipient,
        int Lifetime,
        string Category,
        string Title,
        string Body,
        string? Payload
    )
    {
        public static Letter Read(Field item, Ciphers ciphers)
        {
            var recipient = item[Fields.TargetPID].Line();
            var payload = item[Fields.Payload].IfSent is { } envelope
                ? envelope.TryOpen(ciphers.ForPlayer(recipient), compressed: false)?.Text()
                : "";
            return new Letter(
                recipient,
                item[Fields.LifeTime].Int32(),
                item[Fields.Category].Line(),
                item[Fields.Title].Text(),
                item[Fields.Text].Text(),
                payload
            );
        }

        /// <summary>Whether the letter is as short and as short-lived as a player's mail must be.</summary>
        public bool IsPlayerMail(Limits limits) =>
            Title.Length <= limits.MailTitleLength
            && Body.Length <= limits.MailTextLength
            && Lifetime is > 0 and var lifetime
            && lifetime <= limits.MailLifetime;

        public bool IsGift(GiftSettings gift) =>
            Category == Gift.Category && Payload is not null && Gift.IsTheGift(Payload, gift);
    }

    private sealed record Delivered(
        long Id,
        long SentAt,
        long Lifetime,
        string Category,
        string SenderName,
        string SenderId,
        string Title,
        string Body,
        string Payload,
        MailState State
    );
}
