/*
 * Hands the clan property and its sprite lookup to HeroMarkIcon, which draws the emblem and opens
 * the help popup found under the clan's value.
 */
using static Game.Unit;

namespace Velmora.Client.Ui.Pictures;

/// <summary>The emblem of a hero's clan.</summary>
public sealed class ClanIcon() : HeroMarkIcon("Clan", Clan.Icon)
{
    private static readonly Dictionary<string, Template> Help = HelpFor(Clan.All, Clan.Name, Clan.Icon);

    protected override IReadOnlyDictionary<string, Template> HelpPrefabs => Help;
}
