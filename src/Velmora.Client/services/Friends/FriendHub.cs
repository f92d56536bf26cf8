namespace VOSK;

/// <summary>The player's friend lists, and the gifts and affinity between friends.</summary>
public sealed partial class FriendHub
{
    private bool _fetching;

    private FriendHub()
    {
        var globals = Lua.Instance.G;
        Limit = globals.GetInPath<LimitFn>(Game.ScriptPaths.FriendLimit)!;
        GiftInterval = globals.GetInPath<GiftIntervalFn>(Game.ScriptPaths.FriendGiftInterval)!;
        GiftPayload = globals.GetInPath<GiftPayloadFn>(Game.ScriptPaths.FriendGiftPayload)!;
        Fetch();
    }

    public delegate int LimitFn();

    public delegate int GiftIntervalFn();

    public delegate LuaTable GiftPayloadFn();

    /// <summary>Raised when a fetch is answered, even by a failure.</summary>
    public event Action? OnChanged;

    public static FriendHub Instance => Runtime.Service(static () => new FriendHub());

    /// <summary>The most friends that a player may have.</summary>
    public LimitFn Limit { get; }

    /// <summary>The length in seconds of the windows in each of which a friend can be gifted once.</summary>
    public GiftIntervalFn GiftInterval { get; }

    /// <summary>The template of one gift.</summary>
    public GiftPayloadFn GiftPayload { get; }

    /// <summary>
    /// Null until a fetch has succeeded, and after a failed one, like the two lists of invitations. Whoever
    /// changes a friendship on the server edits the lists to match.
    /// </summary>
    public List<WebAPI.FriendDesc>? Friends { get; private set; }

    /// <summary>The invitations received.</summary>
    public List<WebAPI.FriendDesc>? Incoming { get; private set; }

    /// <summary>The invitations sent.</summary>
    public List<WebAPI.FriendDesc>? Outgoing { get; private set; }

    public int FriendRequests => Incoming?.Count ?? 0;

    /// <summary>Reads the lists again, unless that is already under way.</summary>
    public void Fetch()
    {
        if (_fetching)
            return;

        _fetching = true;
        WebAPI.Instance.GetFriends(retrievePayload: false, OnFetched);
    }

    private void OnFetched(
        ResultCode code,
        List<WebAPI.FriendDesc>? friends,
        List<WebAPI.FriendDesc>? incoming,
        List<WebAPI.FriendDesc>? outgoing
    )
    {
        _fetching = false;
        (Friends, Incoming, Outgoing) = (friends, incoming, outgoing);
        ResumeGifts();
        OnChanged?.Invoke();
    }
}
