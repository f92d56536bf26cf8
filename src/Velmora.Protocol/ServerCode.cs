namespace Velmora.Protocol;

/// <summary>The numbers that the game server answers in "ResultCode".</summary>
public enum ServerCode
{
    OK = 0,
    InvalidSession = 1,
    KeyError = 2,
    ParamError = 3,
    IAPAlreadyVerified = 4,
    AlreadyDone = 8,
    UnknownError = 9,
    NotExist = 10,
    PackageNameError = 14,
    DataError = 15,
    WritingRejected = 16,
    VersionError = 19,
    InvalidUID = 20,
    LimitReached = 21,
    BannedUID = 22,
    InvalidPassword = 23,
    ProductIDMismatch = 25,
    IAPLoggingFailed = 26,
    IAPVerifyFailed = 27,
    ProductIDMissing = 30,

    /// <summary>A player's mail that is too long, or would last too long or for ever.</summary>
    MailRefused = 31,

    /// <summary>The recipient's mailbox holds all it may, or the sender has sent them all they may today.</summary>
    MailboxFull = 32,

    /// <summary>A gift that is not the game's gift.</summary>
    GiftRefused = 33,

    /// <summary>The same was done to the same player too lately: a gift, or an invitation after a refusal.</summary>
    TooSoon = 34,
}

/// <summary>The one table between the server's numbers and the client's <see cref="ResultCode"/>.</summary>
public static class ServerCodes
{
    // Indexed by the server's number. Each number of ServerCode gives the code of the same name; the others, which
    // earlier servers sent, keep the meaning that clients have always given them.
    private static readonly ResultCode[] Table =
    [
        ResultCode.OK,
        ResultCode.InvalidSession,
        ResultCode.KeyError,
        ResultCode.ParamError,
        ResultCode.IAPAlreadyVerified,
        ResultCode.Unprocessed,
        ResultCode.Unprocessed,
        ResultCode.Unprocessed,
        ResultCode.AlreadyDone,
        ResultCode.UnknownError,
        ResultCode.NotExist,
        ResultCode.Unprocessed,
        ResultCode.Unprocessed,
        ResultCode.Unprocessed,
        ResultCode.PackageNameError,
        ResultCode.DataError,
        ResultCode.WritingRejected,
        ResultCode.Unprocessed,
        ResultCode.Unprocessed,
        ResultCode.VersionError,
        ResultCode.InvalidUID,
        ResultCode.LimitReached,
        ResultCode.BannedUID,
        ResultCode.InvalidPassword,
        ResultCode.InvalidPassword,
        ResultCode.ProductIDMismatch,
        ResultCode.IAPLoggingFailed,
        ResultCode.IAPVerifyFailed,
        ResultCode.IAPVerifyFailed,
        ResultCode.UnknownError,
        ResultCode.ProductIDMissing,
        ResultCode.MailRefused,
        ResultCode.MailboxFull,
        ResultCode.GiftRefused,
        ResultCode.TooSoon,
    ];

    /// <summary>What a client makes of a number in "ResultCode"; one it does not know is <c>Unprocessed</c>.</summary>
    public static ResultCode ToResult(int code) =>
        code >= 0 && code < Table.Length ? Table[code] : ResultCode.Unprocessed;
}
