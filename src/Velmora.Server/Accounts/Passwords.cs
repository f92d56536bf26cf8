namespace Velmora.Server.Accounts;

/// <summary>
/// Slow, salted password hashes; the empty text stands for no password. They take a good part of a second, so
/// they are never computed inside a transaction.
/// </summary>
internal static class Passwords
{
    /// <summary>The password in a field enciphered with the account's identifier; null when it is not so enciphered.</summary>
    public static string? Read(Field field, Ciphers ciphers, string uid) =>
        // The envelope fills short texts with spaces.
        field.TryOpen(ciphers.ForSecret(uid), compressed: false)?.Line().TrimEnd(' ');

    public static string Hash(string password) => password == "" ? "" : PasswordHash.Create(password);

    public static bool Matches(string? password, string hash) =>
        hash == "" ? password == "" : PasswordHash.Matches(password, hash);
}
