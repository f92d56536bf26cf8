using Velmora.Server.Accounts;
using VOSK.Crypto;

namespace Velmora.Server.Api;

/// <summary>A request whose session has been checked, inside its transaction.</summary>
internal sealed class Call(Request request, SessionToken session, Transaction db)
{
    public SessionToken Session => session;

    /// <summary>Who acts. No field of the request can name anybody else.</summary>
    public string PlayerId => session.PlayerId;

    public Transaction Db => db;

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
