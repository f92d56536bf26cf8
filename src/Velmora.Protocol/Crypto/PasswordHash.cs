/*
 * Create stretches a password under a fresh salt and writes the count and salt beside the digest.
 * Matches reads both back and repeats the derivation, so raising the default count leaves older
 * verifiers usable.
 */
using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;

namespace Velmora.Protocol;

/// <summary>Slow, salted verifiers of passwords: <c>iterations:salt:digest</c>, by PBKDF2 with SHA-256, in Base64.</summary>
public static class PasswordHash
{
    public static string Create(string password, int iterations = 600_000)
    {
        // Random per call, so equal passwords get different verifiers.
        var salt = RandomNumberGenerator.GetBytes(16);
        var digest = Stretch(password, salt, iterations);
        // Base64 has no colon, so Matches can split this into exactly three parts.
        return $"{iterations}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(digest)}";
    }

    /// <summary>Compares in constant time. Nothing matches a malformed verifier.</summary>
    public static bool Matches(string? password, string verifier) =>
        password is not null
        && verifier.Split(':') is [var count, var salt, var digest]
        && int.TryParse(count, CultureInfo.InvariantCulture, out var iterations)
        && iterations > 0
        && Base64.IsValid(salt)
        && Base64.IsValid(digest)
        && CryptographicOperations.FixedTimeEquals(
            Stretch(password, Convert.FromBase64String(salt), iterations),
            Convert.FromBase64String(digest)
        );

    /// <summary>
    /// Create and Matches must derive alike: another hash or length here would make stored
    /// verifiers stop matching.
    /// </summary>
    private static byte[] Stretch(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, 32);
}
