using System.Text.Json.Nodes;
using Velmora.Engine.Http;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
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

    public void GetFriends(bool retrievePayload, GetFriendsCallback callback) =>
        CreateSessionRequest(
            Paths.GetFriendsList,
            sequential: false,
            (code, reply) =>
                callback(
                    code,
                    ParseFriendDescListFromJSON(code, reply.Member("Friends")),
                    ParseFriendDescListFromJSON(code, reply.Member("Invites")),
                    ParseFriendDescListFromJSON(code, reply.Member("HasInvited"))
                )
        )
            ?.AddField("Ret", FriendColumns(retrievePayload));

    /// <summary>Searches for players to invite; without a search text, among those seen lately.</summary>
    public void GetStrangers(string? searchStr, bool retrievePayload, GetStrangersCallback callback)
    {
        var request = CreateSessionRequest(
            Paths.FindStrangerList,
            sequential: false,
            (code, reply) => callback(code, ParseFriendDescListFromJSON(code, reply.Member("List")))
        )
            ?.AddField("KeyWord", searchStr ?? "")
            .AddField("FindNumber", "10")
            .AddField("limit", "1");
        if (string.IsNullOrEmpty(searchStr))
        {
            var now = Platform.UnixTimeSeconds;
            request?.AddField("LastLoginTime1", now - StrangerLoginWindow).AddField("LastLoginTime2", now);
        }
        request?.AddField("Ret", FriendColumns(retrievePayload));
    }

    public void AcceptFriend(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.AcceptFrReq, pid, callback);

    /// <summary>Ends a friendship, or withdraws an invitation.</summary>
    public void DeleteFriend(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.DeleteFriend, pid, callback);

    /// <summary>Sends an invitation that stays open for <paramref name="requestTTL"/> seconds.</summary>
    public void InviteFriend(string pid, int requestTTL, GenericCallback callback) =>
        CreatePlayerRequest(Paths.InviteFriend, pid, callback)?.AddField("LifeTime", requestTTL);

    public void RejectFriend(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.RejectFrReq, pid, callback);

    /// <summary>Opens a concurrent request that does something about another player.</summary>
    private HttpRequest? CreatePlayerRequest(string apiFunction, string pid, GenericCallback callback) =>
        CreateSessionRequest(apiFunction, sequential: false, CodeOnly(callback))?.AddField("PID", pid);

    private static string FriendColumns(bool withPayload) =>
        withPayload ? "[0,2,4,10,11,12,14]" : "[0,2,4,10,11,12]";

    private static List<FriendDesc>? ParseFriendDescListFromJSON(ResultCode code, JsonNode? jsonList) =>
        ListIfOK(
            code,
            jsonList,
            row => new FriendDesc
            {
                Name = row.Element(0).AsText(),
                PID = row.Element(1).AsText(),
                Icon = row.Element(2).AsText(),
                Brief = row.Element(3).AsText(),
                Country = row.Element(4).AsText(),
                LastLogin = row.Element(5).AsInt64(),
                Payload = row.Element(6)?.AsText(),
            }
        );
}
