/*
 * Gives the shared sorter the filters that suit heroes: element toggles in the bar, and chips for
 * archetype, clan and rarity in the panel. Build comes first, since it returns the two places to
 * fill. Each control carries a TraitFilterElement with the property and value it stands for.
 */
using static Game.Unit;

namespace Velmora.Client.Ui.Sorting;

/// <summary>Orders a list of heroes, and filters it by element, role, clan and rarity.</summary>
public sealed class HeroSorter : TraitSorter
{
    public static readonly Template Template = new(
        "HeroSorter",
        root =>
        {
            var (bar, panel) = root.Add<HeroSorter>().Build();
            foreach (var element in Element.All)
                bar.MarkToggle(Element.Icon(element))
                    .GameObject.Add(new TraitFilterElement(Keys.Element, element));

            AddFilters(
                panel,
                "UI/Sort/Archetype",
                Keys.Archetype,
                Archetype.All,
                Archetype.Name,
                Archetype.Icon
            );
            AddFilters(panel, "UI/Sort/Clan", Keys.Clan, Clan.All, Clan.Name, Clan.Icon);
            AddRarityFilters(panel, "1", "2", "3");
        }
    );

    protected override bool Lists(VOSK.Trait trait) => trait is VOSK.Unit;
}
