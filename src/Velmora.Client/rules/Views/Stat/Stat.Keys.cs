namespace Game;

public static partial class Stat
{
    /// <summary>
    /// The names of the values a fighter carries in a battle, which the rules set and the bars and buttons read. A
    /// resource has its maximum under one name and what is left of it under the same name with a "c".
    /// </summary>
    public static class Keys
    {
        public const string Health = "HP";

        public const string Attack = "ATK";

        public const string Defence = "DEF";

        public const string HealthLeft = "HPc";

        /// <summary>The guard, which a guarding fighter spends before its health.</summary>
        public const string Guard = "GP";

        public const string GuardLeft = "GPc";

        public const string Stamina = "SP";

        public const string StaminaLeft = "SPc";

        /// <summary>The mana; a skill's description holds its cost under the same name.</summary>
        public const string Mana = "MP";

        public const string ManaLeft = "MPc";

        /// <summary>The side the fighter is on, compared with the stage's faction of the player's heroes.</summary>
        public const string Faction = "Faction";

        /// <summary>How hard the fighter is to push: a blow moves it only when it weighs less than the blow.</summary>
        public const string Weight = "Weight";

        /// <summary>The level of help that steers the fighter; a fighter without one is led by the player.</summary>
        public const string AILevel = "AILV";

        /// <summary>Keeps the fighter off the combat overlay.</summary>
        public const string HiddenFromOverlay = "CombatHUD.Disable";

        /// <summary>The fighter's tally of its deeds in the battle, by deed.</summary>
        public const string BattleStats = "BattleStats";

        /// <summary>The fighter that the fighter is after.</summary>
        public const string Target = "Target";

        /// <summary>The property that holds the fighter's skill under a tag and an index: "Skill" and 1 make "Skill01".</summary>
        public static string Skill(string? tag, int index) =>
            $"{tag}0{Velmora.Engine.Text.NumberText.Format<double>(index, "0.")}";
    }
}
