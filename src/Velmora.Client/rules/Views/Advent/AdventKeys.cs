namespace Velmora.Client.Rules.Views;

/// <summary>The names under which the raids keep their state in the account.</summary>
public static class AdventKeys
{
    /// <summary>The journal's level of the next boss that the player summons, which grows with every kill.</summary>
    public const string Level = "Advent.Level";
}
