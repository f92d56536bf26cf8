using System.Text;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using VOSK.Crypto;

namespace VOSK;

public partial class WebAPI
{
    // A warning, because mail is read by trying one key after another.
    private readonly Ciphers _ciphers = new(BuildSettings.Current.Ciphers, WarnUndecipherable);

    /// <summary>The server key that came with the login.</summary>
    private string? CryptoKey { get; set; }

    /// <summary>Opens mail that was made for this player.</summary>
    private Aes? Crypto_PID { get; set; }

    /// <summary>Covers passwords.</summary>
    private Aes? Crypto_UID { get; set; }

    /// <summary>Covers account data, shared records, news and mail states.</summary>
    private Aes? Crypto_iKey { get; set; }

    /// <summary>Covers what every client may read.</summary>
    private Aes? Crypto_Plain { get; set; }

    /// <summary>Builds the cipher of each key that is held; the others stay as they are.</summary>
    private void GenerateCrypto()
    {
        if (!string.IsNullOrEmpty(PID))
            Crypto_PID = GenerateCrypto(PID);
        if (!string.IsNullOrEmpty(UID))
            Crypto_UID = _ciphers.ForSecret(UID);
        if (!string.IsNullOrEmpty(CryptoKey))
            Crypto_iKey = _ciphers.ForSecret(CryptoKey);
        Crypto_Plain ??= _ciphers.ForEveryone();
    }

    /// <summary>The cipher of what is made for the player with that id.</summary>
    private Aes GenerateCrypto(string key) => _ciphers.ForPlayer(key);

    // Keyed by the identifier that travels with it, which need not be the one held: the server knows no other.
    private string? EncipherPassword(string uid, string? password) =>
        string.IsNullOrEmpty(password) ? null : _ciphers.ForSecret(uid).Encrypt(password, compress: false);

    /// <summary>JSON as a compressed envelope under the server key.</summary>
    private string Pack(JsonNode json) => Encipher(Crypto_iKey, json.ToCompactString(), compress: true);

    /// <summary>The JSON in a compressed envelope under the server key, or null.</summary>
    private JsonNode? Unpack(JsonNode? envelope) =>
        JsonText.Parse(Decipher(Crypto_iKey, envelope.AsText(), decompress: true));

    private static string Encipher(Aes? cipher, string text, bool compress) =>
        cipher?.Encrypt(text, compress) ?? throw new InvalidOperationException("The login brought no key.");

    private static string? Decipher(Aes? cipher, string envelope, bool decompress) =>
        DecipherRaw(cipher, envelope, decompress) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>The bytes in an envelope; null when it is empty, malformed or made with another key.</summary>
    private static byte[]? DecipherRaw(Aes? cipher, string envelope, bool decompress)
    {
        try
        {
            return envelope.Length == 0 ? null : cipher?.DecryptRaw(envelope, decompress);
        }
        catch (FormatException exception)
        {
            WarnUndecipherable(exception);
            return null;
        }
    }

    private static void WarnUndecipherable(Exception reason) =>
        Log.Warning($"<WebAPI> A field could not be deciphered: {reason.Message}");
}
