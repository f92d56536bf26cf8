namespace Game;

public static partial class Unit
{
    /// <summary>
    /// The names of the properties under which a hero keeps what the screens show and compare. Gear, relics and
    /// cartas keep their level, tier and rarity under the same names.
    /// </summary>
    public static class Keys
    {
        /// <summary>The text key of its name. Every kind of object is named, and pictured by its icon, under the same keys.</summary>
        public const string Name = "Name";

        public const string Level = "LV";

        /// <summary>The ascension, in stars.</summary>
        public const string Tier = "Tier";

        public const string Rarity = "Rarity";

        /// <summary>The role in a fight, from <see cref="Unit.Archetype.All"/>; on gear, the role it is made for, or "*".</summary>
        public const string Archetype = "Archetype";

        public const string Element = "Element";

        public const string Clan = "Clan";

        /// <summary>The combat power.</summary>
        public const string Power = "CP";

        /// <summary>The sprite of the hero's portrait, which a costume may replace.</summary>
        public const string Portrait = "Portrait";

        /// <summary>The identifier of the costume worn.</summary>
        public const string Costume = "Costume";

        /// <summary>The sprite of the hero's icon, which a costume may replace.</summary>
        public const string Icon = "Icon";

        /// <summary>The template of the hero's figure in the world, which a costume may replace.</summary>
        public const string Figure = "Viz";

        /// <summary>The scale of the hero's figure in a battle; 1 where it is not above 0.</summary>
        public const string Scale = "Scale";

        /// <summary>The radius of the hero's body in a battle; 1 where it is not above 0.</summary>
        public const string Radius = "Radius";

        /// <summary>The rig that moves the hero's figure inside a screen, which a costume may replace.</summary>
        public const string Rig = "Rig2D";

        /// <summary>Marks a hero whom the codex and the wishlist do not offer.</summary>
        public const string Hidden = "Hide";
    }
}
