namespace Game;

public static partial class Scenario
{
    /// <summary>The names under which the story keeps the player's progress in the account.</summary>
    public static class Keys
    {
        /// <summary>The journal's next normal stage to clear, counted along the whole story.</summary>
        public const string Progress = "Scenario";

        /// <summary>The team type of the story's team, which also stands for the player on their card.</summary>
        public const string Team = "Scenario";
    }
}
