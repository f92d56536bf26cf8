using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A picker of the spare gear that fits a hero's archetype and a slot. It never closes itself.</summary>
public sealed partial class GearSelect : Component
{
    private FilteredCollection? _filteredCollection;
    private string? _archetype;
    private string? _slot;

    /// <summary>The piece that the player tapped.</summary>
    public event Action<Gear>? OnGearSelected;

    /// <summary>The archetype that a piece must suit; empty or null for any.</summary>
    public string? Archetype
    {
        set
        {
            _archetype = value;
            _filteredCollection?.Invalidate();
        }
    }

    /// <summary>The slot that a piece must go into; empty or null for any.</summary>
    public string? Slot
    {
        set
        {
            _slot = value;
            _filteredCollection?.Invalidate();

            // Tabs that could only show nothing or the same are left out.
            GearList.GearSorter.SlotTabs.SetActive(string.IsNullOrEmpty(value));
        }
    }

    /// <summary>What is set is the source; what is read is the picker's view of it.</summary>
    public Collection? Collection
    {
        get => _filteredCollection;
        set
        {
            _filteredCollection = new FilteredCollection(value) { FilterFn = Fits };
            GearList.Collection = _filteredCollection;
        }
    }

    public static GearSelect Open(string? archetype, string? slot)
    {
        var picker = Director.InstantiateUI<GearSelect>(
            UIFactory.Instance.GearSelectPrefab,
            Director.CanvasTypes.Popup
        );
        picker.Archetype = archetype;
        picker.Collection = Sandbox.Instance.Get(Account.SelfIdentifier) as Collection;
        picker.Slot = slot;
        return picker;
    }

    protected override void OnCreate()
    {
        GearList.Mode = GearBrowser.Modes.Select;
        GearList.OnGearSelected += gear => OnGearSelected?.Invoke(gear);
    }

    protected override void OnDestroy() => _filteredCollection?.Source = null;

    private bool Fits(Kernel member) =>
        member is Gear gear
        && (
            string.IsNullOrEmpty(_archetype)
            || gear.GetString(Game.Unit.Keys.Archetype) is "*"
            || gear.GetString(Game.Unit.Keys.Archetype) == _archetype
        )
        && (string.IsNullOrEmpty(_slot) || gear.GetString(Game.Gear.Keys.Slot) == _slot)
        && gear.GetString(Game.Item.Keys.Owner) is null;
}
