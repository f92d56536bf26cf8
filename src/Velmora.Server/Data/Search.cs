namespace Velmora.Server.Data;

/// <summary>Finds names without regard to case, in the same way on both databases.</summary>
internal static class Search
{
    /// <summary>The form in which a name is stored for searching.</summary>
    public static string Fold(string name) => name.ToLowerInvariant();

    /// <summary>A pattern for <c>LIKE … ESCAPE '!'</c> that matches the folded names holding a word as typed.</summary>
    public static string Containing(string word) =>
        $"%{Fold(word.Trim()).Replace("!", "!!").Replace("%", "!%").Replace("_", "!_")}%";

    /// <summary>The word as an id, for players who type one in place of a name.</summary>
    public static string AsId(string word) => word.Trim().ToUpperInvariant();
}
