namespace Velmora.Protocol;

/// <summary>
/// How an operation ended, as the client's callbacks report it. These are not the numbers of a reply's
/// "ResultCode", which <see cref="ServerCodes.ToResult"/> translates; they are the numbers by which a reply
/// reports each saved object or marked mail on its own.
/// </summary>
public enum ResultCode
{
    OK = 0,

    /// <summary>Never sent by the server: the client's callers report it.</summary>
    Failed = 1,
    InvalidPassword = 2,
    InvalidSession = 3,
    BannedUID = 4,
    InvalidUID = 5,
    KeyError = 6,

    /// <summary>Never sent by the server: the client's callers report it.</summary>
    LoginFailed = 7,
    ParamError = 8,
    UnknownError = 9,
    NotExist = 10,
    DataError = 11,
    WritingRejected = 12,
    VersionError = 13,
    LimitReached = 14,
    AlreadyDone = 15,
    PackageNameError = 16,
    ProductIDMismatch = 17,
    ProductIDMissing = 18,
    IAPAlreadyVerified = 19,
    IAPLoggingFailed = 20,
    IAPVerifyFailed = 21,

    /// <summary>A number that the client does not know.</summary>
    Unprocessed = 22,

    /// <summary>A mail to another player that is too long, or would last too long.</summary>
    MailRefused = 23,

    /// <summary>The recipient's mailbox is full, or they have had all the mail they may have from the sender today.</summary>
    MailboxFull = 24,

    /// <summary>A gift to a friend that is not the game's gift.</summary>
    GiftRefused = 25,

    /// <summary>The same was done to the same player too lately.</summary>
    TooSoon = 26,
}
