using Velmora.Client.Ui.Tabs;
using static Game.Gear;

namespace Velmora.Client.Ui.Sorting;

/// <summary>Orders a list of gear, and filters it by slot and rarity.</summary>
public sealed class GearSorter : TraitSorter
{
    public static readonly Template Template = new(
        "GearSorter",
        root => root.Add<GearSorter>().BuildFilters()
    );

    /// <summary>The tabs of the slots. A list that holds one slot's gear only can hide them.</summary>
    public GameObject SlotTabs { get; private set; } = null!;

    protected override bool Lists(VOSK.Trait trait) => trait is VOSK.Gear;

    /// <summary>An empty value stands for every slot.</summary>
    protected override bool Matches(string text, string wanted) => wanted == "" || text == wanted;

    private void BuildFilters()
    {
        var (bar, panel) = Build();
        SlotTabs = bar.TabStrip(Metrics.SmallButtonHeight).Grow();
        foreach (var slot in Slot.All.Prepend(""))
            SlotTabs
                .Tab(null, icon: Slot.Icon(slot))
                .GameObject.Add(new TraitFilterElement(Game.Gear.Keys.Slot, slot));

        SlotTabs.GetInChildren<Tab>()!.Select();
        AddRarityFilters(panel, "0", "1", "2", "3");
    }
}
