using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server.Accounts;

/// <summary>Makes identifiers, and turns secrets into what may be stored of them.</summary>
internal static class Secrets
{
    // Players read these out and type them, so nothing here looks like anything else.
    private const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";
    private const int NonceSize = 12;
    private const int TagSize = 16;

    /// <summary>A random text worth nearly five bits a character.</summary>
    public static string Random(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    /// <summary>What a random secret is stored and looked up as. Passwords need <see cref="Passwords"/>.</summary>
    public static string Hash(string secret) =>
        Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>A key for one purpose, which the stored hash of the secret does not give away.</summary>
    public static byte[] Derive(string secret, ReadOnlySpan<byte> purpose) =>
        HMACSHA256.HashData(purpose, Encoding.UTF8.GetBytes(secret));

    /// <summary>Enciphers a text so that it comes back only to a request that brings the secret.</summary>
    public static string Seal(string text, string secret)
    {
        var plaintext = Encoding.UTF8.GetBytes(text);
        var nonce = RandomNumberGenerator.GetBytes(NonceSize);
        var (tag, ciphertext) = (new byte[TagSize], new byte[plaintext.Length]);
        using var cipher = CipherFor(secret);
        cipher.Encrypt(nonce, plaintext, ciphertext, tag);
        return Convert.ToBase64String([.. nonce, .. tag, .. ciphertext]);
    }

    public static string Unseal(string sealedText, string secret)
    {
        ReadOnlySpan<byte> bytes = Convert.FromBase64String(sealedText);
        var plaintext = new byte[bytes.Length - NonceSize - TagSize];
        using var cipher = CipherFor(secret);
        cipher.Decrypt(
            bytes[..NonceSize],
            bytes[(NonceSize + TagSize)..],
            bytes.Slice(NonceSize, TagSize),
            plaintext
        );
        return Encoding.UTF8.GetString(plaintext);
    }

    private static AesGcm CipherFor(string secret) => new(Derive(secret, "seal"u8), TagSize);
}
