namespace Game;

public static partial class Gear
{
    /// <summary>The names of the properties of gear that the screens read.</summary>
    public static class Keys
    {
        /// <summary>The slot the piece is worn in, as <see cref="Gear.Slot"/> names it.</summary>
        public const string Slot = "Slot";

        /// <summary>The table of the piece's enchantments.</summary>
        public const string Enchants = "Enchants";

        /// <summary>The suite that an enchantment belongs to, which picks its picture.</summary>
        public const string Suite = "Suite";
    }
}
