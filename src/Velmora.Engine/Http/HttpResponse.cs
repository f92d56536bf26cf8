using System.Text;

namespace Velmora.Engine.Http;

/// <summary>What a server answered, whatever its status.</summary>
/// <param name="StatusCode">The HTTP status.</param>
/// <param name="Message">The status in words.</param>
/// <param name="ContentLength">The "content-length" header, or 0 without one.</param>
/// <param name="Body">Empty for a HEAD request and for a body that was streamed.</param>
public sealed record HttpResponse(int StatusCode, string Message, long ContentLength, byte[] Body)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;

    /// <summary>The body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Body);
}
