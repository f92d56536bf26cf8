/*
 * Reads the player's friends, invitations and possible new friends from the server, and changes
 * those relations. The two reading calls ask for columns taken from FriendRow, and the parser
 * finds each value by its position in that same array, so the request and the reading of its reply
 * stay in step. The changing calls go through CreatePlayerRequest and bring back only a result
 * code. All of them are opened as non-sequential requests, so callers should not count on answers
 * coming in the order of the calls.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Http;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>
    /// In seconds, about eleven and a half days.
    /// </summary>
    private const long StrangerLoginWindow = 1_000_000;

    /// <summary>Gets the friends and the invitations received and sent; nulls on a failure.</summary>
    public delegate void GetFriendsCallback(
        ResultCode resultCode,
        List<FriendDesc>? friends,
        List<FriendDesc>? incomingInvites,
        List<FriendDesc>? outgoingInvites
    );

    /// <summary>Gets the players found, or null on a failure.</summary>
    public delegate void GetStrangersCallback(ResultCode resultCode, List<FriendDesc>? strangers);

    /// <summary>
    /// One reply carries all three lists in the same row layout, so one parser serves them, and a
    /// failed code turns each of them into null.
    /// </summary>
    public void GetFriends(bool retrievePayload, GetFriendsCallback callback) =>
        CreateSessionRequest(
            Paths.GetFriendsList,
            sequential: false,
            (code, reply) =>
                callback(
                    code,
                    ParseFriendDescListFromJSON(code, reply.Member(Fields.Friends)),
                    ParseFriendDescListFromJSON(code, reply.Member(Fields.Invites)),
                    ParseFriendDescListFromJSON(code, reply.Member(Fields.HasInvited))
                )
        )
            ?.AddField(Fields.Ret, FriendColumns(retrievePayload));

    /// <summary>Searches for players to invite; without a search text, among those seen lately.</summary>
    public void GetStrangers(string? searchStr, bool retrievePayload, GetStrangersCallback callback)
    {
        // No request may come back, in which case every field below is skipped by the null checks.
        var request = CreateSessionRequest(
            Paths.FindStrangerList,
            sequential: false,
            (code, reply) => callback(code, ParseFriendDescListFromJSON(code, reply.Member(Fields.List)))
        )
            ?.AddField(Fields.KeyWord, searchStr ?? "")
            .AddField(Fields.FindNumber, "10")
            .AddField(Fields.SearchLimit, "1");
        // Only a search without text is bounded by login time: at 1,700,000,000 it covers logins
        // from 1,699,000,000 on. A search by text also finds players who have been away for
        // longer.
        if (string.IsNullOrEmpty(searchStr))
        {
            var now = Platform.UnixTimeSeconds;
            request
                ?.AddField(Fields.LastLoginTime1, now - StrangerLoginWindow)
                .AddField(Fields.LastLoginTime2, now);
        }
        request?.AddField(Fields.Ret, FriendColumns(retrievePayload));
    }

    /// <summary>
    /// Only the result code comes back, here as in the other changes below, so a caller that shows
    /// the lists must adjust them itself or call GetFriends again.
    /// </summary>
    public void AcceptFriend(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.AcceptFrReq, pid, callback);

    /// <summary>Ends a friendship, or withdraws an invitation.</summary>
    public void DeleteFriend(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.DeleteFriend, pid, callback);

    /// <summary>Sends an invitation that stays open for <paramref name="requestTTL"/> seconds.</summary>
    public void InviteFriend(string pid, int requestTTL, GenericCallback callback) =>
        CreatePlayerRequest(Paths.InviteFriend, pid, callback)?.AddField(Fields.LifeTime, requestTTL);

    public void RejectFriend(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.RejectFrReq, pid, callback);

    /// <summary>Opens a concurrent request that does something about another player.</summary>
    private HttpRequest? CreatePlayerRequest(string apiFunction, string pid, GenericCallback callback) =>
        CreateSessionRequest(apiFunction, sequential: false, CodeOnly(callback))?.AddField(Fields.PID, pid);

    /// <summary>
    /// The order is that of the columns in the request and so of the values in each row. Payload
    /// must stay last, because FriendColumns leaves it out by cutting off the end; a new column
    /// goes before it. A column that the parser reads must be listed here, or its index would be
    /// -1.
    /// </summary>
    private static readonly FriendColumn[] FriendRow =
    [
        FriendColumn.Name,
        FriendColumn.PlayerId,
        FriendColumn.Icon,
        FriendColumn.Brief,
        FriendColumn.Country,
        FriendColumn.LastLogin,
        FriendColumn.Payload,
    ];

    /// <summary>
    /// Without the payload, the first six of the seven columns are asked for, and their positions
    /// stay the same.
    /// </summary>
    private static string FriendColumns(bool withPayload) =>
        PlayerRows.Ask(withPayload ? FriendRow : FriendRow[..^1], spaced: false);

    private static List<FriendDesc>? ParseFriendDescListFromJSON(ResultCode code, JsonNode? jsonList) =>
        ListIfOK(
            code,
            jsonList,
            row =>
            {
                // Turns a column into its place in the row: Country, for instance, is element 4.
                // When the payload was not asked for, element 6 is absent, and the null check on
                // Payload keeps it null instead of turning it into empty text.
                JsonNode? Column(FriendColumn column) => row.Element(Array.IndexOf(FriendRow, column));
                return new FriendDesc
                {
                    Name = Column(FriendColumn.Name).AsText(),
                    PID = Column(FriendColumn.PlayerId).AsText(),
                    Icon = Column(FriendColumn.Icon).AsText(),
                    Brief = Column(FriendColumn.Brief).AsText(),
                    Country = Column(FriendColumn.Country).AsText(),
                    LastLogin = Column(FriendColumn.LastLogin).AsInt64(),
                    Payload = Column(FriendColumn.Payload)?.AsText(),
                };
            }
        );
}
