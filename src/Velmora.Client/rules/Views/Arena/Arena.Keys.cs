namespace Game;

public static partial class Arena
{
    /// <summary>The names under which the arena keeps its state in the account.</summary>
    public static class Keys
    {
        /// <summary>The teams' property that holds the teams the player attacks with, in the arena and in spars.</summary>
        public const string OffenceTeam = "Arena.Off";

        /// <summary>The teams' property that holds the teams that defend the player's place on the ladder.</summary>
        public const string DefenceTeam = "Arena.Def";

        /// <summary>The arena object's property that holds the drawn opponents by player id.</summary>
        public const string Opponents = "Opponents";

        /// <summary>The journal's tally of fights won, as attacker or defender, which the rules reset each week.</summary>
        public const string Wins = "Arena.Wins";

        /// <summary>The journal's tally of fights lost.</summary>
        public const string Losses = "Arena.Losses";

        /// <summary>The journal's Unix second after the newest defence already counted.</summary>
        public const string LogTime = "Arena.LogTime";
    }
}
