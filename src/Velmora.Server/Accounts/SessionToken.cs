using System.Buffers.Text;

namespace Velmora.Server.Accounts;

/// <summary>What a client sends as "SessionID": its player id, a hyphen and a random text.</summary>
internal sealed class SessionToken(string text)
{
    public string Text => text;

    /// <summary>Whose session this claims to be.</summary>
    public string PlayerId { get; } = text.Split('-', 2)[0];

    public string Hash { get; } = Secrets.Hash(text);

    /// <summary>The "iKey" of the login. It follows from the token, so that it need not be stored.</summary>
    public string ServerKey { get; } =
        Base64Url.EncodeToString(Secrets.Derive(text, "server key"u8))[..Ciphers.KeyLength];

    public static SessionToken Issue(string playerId) => new($"{playerId}-{Secrets.Random(32)}");
}
