namespace VOSK;

public partial class WebAPI
{
    /// <summary>How an operation ended. These are not the numbers that the server sends.</summary>
    public enum ResultCode
    {
        OK,
        Failed,
        InvalidPassword,
        InvalidSession,
        BannedUID,
        InvalidUID,
        KeyError,
        LoginFailed,
        ParamError,
        UnknownError,
        NotExist,
        DataError,
        WritingRejected,
        VersionError,
        LimitReached,
        AlreadyDone,
        PackageNameError,
        ProductIDMismatch,
        ProductIDMissing,
        IAPAlreadyVerified,
        IAPLoggingFailed,
        IAPVerifyFailed,
        Unprocessed,
    }

    /// <summary>Translates a code sent by the server.</summary>
    public static ResultCode ParseResult(int wapiResult) =>
        wapiResult switch
        {
            0 => ResultCode.OK,
            1 => ResultCode.InvalidSession,
            2 => ResultCode.KeyError,
            3 => ResultCode.ParamError,
            4 => ResultCode.IAPAlreadyVerified,
            8 => ResultCode.AlreadyDone,
            9 or 29 => ResultCode.UnknownError,
            10 => ResultCode.NotExist,
            14 => ResultCode.PackageNameError,
            15 => ResultCode.DataError,
            16 => ResultCode.WritingRejected,
            19 => ResultCode.VersionError,
            20 => ResultCode.InvalidUID,
            21 => ResultCode.LimitReached,
            22 => ResultCode.BannedUID,
            23 or 24 => ResultCode.InvalidPassword,
            25 => ResultCode.ProductIDMismatch,
            26 => ResultCode.IAPLoggingFailed,
            27 or 28 => ResultCode.IAPVerifyFailed,
            30 => ResultCode.ProductIDMissing,
            _ => ResultCode.Unprocessed,
        };
}
