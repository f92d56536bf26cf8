using System.Text;
using System.Web;

namespace Velmora.Testing;

/// <summary>A request as it left a client.</summary>
/// <param name="Path">An operation's path, such as "accountapi/GetTime", or a file's, such as "/patch/a".</param>
/// <param name="Fields">The form, in the order sent.</param>
/// <param name="IdempotencyKey">What a resend has in common with the first attempt.</param>
public sealed record SentRequest(
    string Path,
    OrderedDictionary<string, string> Fields,
    string? IdempotencyKey
)
{
    /// <summary>The body of the server's reply, even one that is then lost; null until it comes, and when forged.</summary>
    public string? Answer { get; internal set; }

    /// <summary>The form as <c>name=value</c> pairs between ampersands, without the session.</summary>
    public string Form =>
        string.Join(
            '&',
            Fields
                .Where(pair => pair.Key != Velmora.Protocol.Fields.SessionID)
                .Select(pair => $"{pair.Key}={pair.Value}")
        );

    internal static SentRequest From(HttpRequestMessage message)
    {
        var path = message.RequestUri!.AbsolutePath;
        return new SentRequest(
            path.StartsWith(Wire.PathPrefix) ? path[Wire.PathPrefix.Length..] : path,
            new(ReadForm(message.Content)),
            message.Headers.TryGetValues(Wire.IdempotencyHeader, out var keys) ? keys.Single() : null
        );
    }

    private static IEnumerable<KeyValuePair<string, string>> ReadForm(HttpContent? content)
    {
        if (content is MultipartFormDataContent parts)
            return parts.Select(part =>
                KeyValuePair.Create(part.Headers.ContentDisposition!.Name!.Trim('"'), Read(part))
            );

        var form = HttpUtility.ParseQueryString(content is null ? "" : Read(content));
        return form.AllKeys.Select(name => KeyValuePair.Create(name!, form[name]!));
    }

    private static string Read(HttpContent content)
    {
        using var copy = new MemoryStream();
        content.CopyTo(copy, null, CancellationToken.None);
        return Encoding.UTF8.GetString(copy.ToArray());
    }
}
