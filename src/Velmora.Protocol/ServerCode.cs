namespace Velmora.Protocol;

/// <summary>The numbers that the game server answers in "ResultCode". The client maps them to codes of its own.</summary>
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
}
