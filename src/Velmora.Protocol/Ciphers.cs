using System.Globalization;
using System.Text;
using VOSK.Crypto;

namespace Velmora.Protocol;

/// <summary>Forms the keys of the game's ciphers, so that both ends of a field arrive at the same one.</summary>
/// <param name="settings">The fixed keys and nonces.</param>
/// <param name="log">Told why an envelope could not be opened.</param>
public sealed class Ciphers(CipherSettings settings, Action<Exception>? log = null)
{
    /// <summary>The characters of a key text that count.</summary>
    public const int KeyLength = 16;

    /// <summary>The cipher of scripts and tables.</summary>
    public Aes ForTextAssets() => Create(settings.TextAssetKey, settings.TextAssetNonce);

    /// <summary>The cipher of fields that every client may read.</summary>
    public Aes ForEveryone() => Create(settings.TextAssetKey, settings.FieldNonce);

    /// <summary>The cipher of fields meant for one player.</summary>
    public Aes ForPlayer(string playerId) => Create(FormKey(playerId), settings.FieldNonce);

    /// <summary>
    /// The cipher keyed by an account identifier or a server key. The server issues neither shorter than a key;
    /// a mistyped one is filled up like a player id, so that the server refuses it in the ordinary way.
    /// </summary>
    public Aes ForSecret(string secret) => Create(FormKey(secret), settings.FieldNonce);

    /// <summary>Appends 0, 1, 2 and so on to a text until it is as long as a key, and cuts it to that length.</summary>
    public static string FormKey(string text)
    {
        for (var counter = 0; text.Length < KeyLength; counter++)
            text += counter.ToString(CultureInfo.InvariantCulture);
        return text[..KeyLength];
    }

    private Aes Create(string key, string nonce) =>
        new(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(nonce), settings.AssociatedData, log);
}
