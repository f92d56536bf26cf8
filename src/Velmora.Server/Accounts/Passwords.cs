using System.Globalization;
using System.Security.Cryptography;

namespace Velmora.Server.Accounts;

/// <summary>
/// Slow, salted password hashes; the empty text stands for no password. They take a good part of a second, so
/// they are never computed inside a transaction.
/// </summary>
internal static class Passwords
{
    private const int Iterations = 600_000;

    /// <summary>The password in a field enciphered with the account's identifier; null when it is not so enciphered.</summary>
    public static string? Read(Field field, Ciphers ciphers, string uid) =>
        // The envelope fills short texts with spaces.
        field.TryOpen(ciphers.ForSecret(uid), compressed: false)?.Line().TrimEnd(' ');

    public static string Hash(string password)
    {
        if (password == "")
            return "";
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Iterations}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(Stretch(password, salt, Iterations))}";
    }

    public static bool Matches(string? password, string hash) =>
        password is not null && hash.Split(':') is [var iterations, var salt, var expected]
            ? CryptographicOperations.FixedTimeEquals(
                Stretch(
                    password,
                    Convert.FromBase64String(salt),
                    int.Parse(iterations, CultureInfo.InvariantCulture)
                ),
                Convert.FromBase64String(expected)
            )
            : password == "";

    private static byte[] Stretch(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, 32);
}
