using static Game.Unit;

namespace Velmora.Client.Ui.Pictures;

/// <summary>The emblem of a hero's role in a fight.</summary>
public sealed class ArchetypeIcon() : HeroMarkIcon("Archetype", Archetype.Icon)
{
    private static readonly Dictionary<string, Template> Help = HelpFor(
        Archetype.All,
        Archetype.Name,
        Archetype.Icon
    );

    protected override IReadOnlyDictionary<string, Template> HelpPrefabs => Help;
}
