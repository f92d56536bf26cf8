namespace Game;

public static partial class Scenario
{
    /// <summary>The names under which the story keeps the player's progress in the account.</summary>
    public static class Keys
    {
        /// <summary>The journal's next normal stage to clear, counted along the whole story.</summary>
        public const string Progress = "Scenario";
    }
}
