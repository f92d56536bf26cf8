namespace Game;

public static partial class Unit
{
    /// <summary>The sprite and text keys of a hero's role in a fight.</summary>
    public static class Archetype
    {
        public static IReadOnlyList<string> All { get; } =
        ["attacker", "defender", "healer", "supporter", "debuffer"];

        public static string Icon(string? archetype) => "archetype_" + archetype;

        public static string Name(string? archetype) =>
            archetype switch
            {
                "attacker" => "UI/Archetype/Attacker",
                "debuffer" => "UI/Archetype/Debuffer",
                "defender" => "UI/Archetype/Defender",
                "healer" => "UI/Archetype/Healer",
                "supporter" => "UI/Archetype/Supporter",
                _ => "Unknown",
            };
    }

    /// <summary>The sprite and text keys of a hero's clan.</summary>
    public static class Clan
    {
        public static IReadOnlyList<string> All { get; } = ["crown", "wild", "veil", "road"];

        public static string Icon(string? clan) => "clan_" + clan;

        public static string Name(string? clan) => "Clan/" + clan;
    }

    /// <summary>The sprite key of a hero's element.</summary>
    public static class Element
    {
        public static IReadOnlyList<string> All { get; } = ["earth", "fire", "water", "dark", "light"];

        public static string Icon(string? element) => "element_" + element;
    }
}
