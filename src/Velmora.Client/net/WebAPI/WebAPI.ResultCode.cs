namespace VOSK;

public partial class WebAPI
{
    /// <summary>Translates a code sent by the server.</summary>
    public static ResultCode ParseResult(int wapiResult) => ServerCodes.ToResult(wapiResult);
}
