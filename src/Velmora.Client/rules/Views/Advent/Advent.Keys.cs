namespace Game;

public static partial class Advent
{
    /// <summary>The names under which the raids keep their state in the account.</summary>
    public static class Keys
    {
        /// <summary>The journal's level of the next boss that the player summons, which grows with every kill.</summary>
        public const string Level = "Advent.Level";
    }
}
