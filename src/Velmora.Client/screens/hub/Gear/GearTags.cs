using Velmora.Client.Ui.Players;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The two tags of a piece of gear: the archetype that may wear it, hidden when anyone may, and its slot.</summary>
public static class GearTags
{
    public static void Show(LabeledIconTag archetypeTag, LabeledIconTag slotTag, Trait piece)
    {
        var archetype = piece.GetString(Game.Unit.Keys.Archetype);
        archetypeTag.SetActive(archetype is not null and not "*");
        (archetypeTag.Icon, archetypeTag.Label) = (
            Game.Unit.Archetype.Icon(archetype),
            Game.Unit.Archetype.Name(archetype)
        );

        var slot = piece.GetString(Game.Gear.Keys.Slot);
        (slotTag.Icon, slotTag.Label) = (Game.Gear.Slot.Icon(slot), Game.Gear.Slot.Name(slot));
    }
}
