using System.Diagnostics.CodeAnalysis;

namespace Velmora.Server.Api;

/// <summary>Ends an operation with a code and undoes whatever it has written.</summary>
internal sealed class Refusal(ServerCode code = ServerCode.ParamError) : Exception($"Refused with {code}.")
{
    public ServerCode Code => code;

    /// <summary>The default code stands both for a malformed request and for one that the player may not make.</summary>
    public static void Unless([DoesNotReturnIf(false)] bool allowed, ServerCode code = ServerCode.ParamError)
    {
        if (!allowed)
            throw new Refusal(code);
    }
}
