using Velmora.Server.Accounts;
using VOSK.Crypto;

namespace Velmora.Server.Api;

/// <summary>
/// What a request carries and the session it names, before that session is checked: enough to open and parse its
/// fields, and nothing that reads or changes the database.
/// </summary>
internal class Sent(Request request, SessionToken session)
{
    public SessionToken Session => session;

    /// <summary>Who acts. No field of the request can name anybody else.</summary>
    public string PlayerId => session.PlayerId;

    public ServerSettings Settings => request.Settings;

    public Limits Limits => request.Settings.Limits;

    /// <summary>Unix seconds.</summary>
    public long Now => request.Now;

    public Ciphers Ciphers => request.Ciphers;

    /// <summary>The cipher of the server key that this session's login was given.</summary>
    public Aes Cipher => field ??= Ciphers.ForSecret(session.ServerKey);

    public Field this[string name] => request[name];

    /// <summary>A compressed envelope that only this session can open.</summary>
    public string Seal(JsonNode content) => Cipher.Encrypt(Json.Print(content), compress: true);
}
