using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Lists;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The hub's inventory: spare gear, cartas, what each hero wears (with a two-tap swap of gear between heroes),
/// consumable items, and the player's currencies in titled groups.
/// </summary>
public sealed partial class Inventory : Widget
{
    /// <summary>The space below each slate, currency card and group title, the last included.</summary>
    private const float StackGap = 4;

    private readonly FilteredCollection _consumableCollection = new();
    private readonly List<HeroEquipSlate> _heroGearSlates = [];
    private Collection? _srcCollection;
    private FilteredCollection? _gearCollection;
    private FilteredCollection? _cartaCollection;
    private FilteredCollection? _equippedCollection;
    private (Unit? Unit, string? Slot) _equippedSwapSource;
    private Panels _stale;

    /// <summary>The panels that a change leaves to be redrawn; each is rebuilt on its own.</summary>
    [Flags]
    private enum Panels
    {
        None = 0,
        Consumables = 1,
        Slates = 2,
        Wealth = 4,
    }

    /// <summary>The source of every panel; the hub gives the signed-in account each time the tab is selected.</summary>
    public Collection? Collection
    {
        set
        {
            ReleaseViews();
            _srcCollection = value;
            _gearCollection = new FilteredCollection(value) { FilterFn = IsSpare };
            GearBrowser.Collection = _gearCollection;
            _cartaCollection = new FilteredCollection(value) { FilterFn = member => member is Carta };
            CartaBrowser.Collection = _cartaCollection;

            _equippedCollection = new FilteredCollection(value);
            _equippedCollection.OnCollectionChanged += MarkEquippedDirty;
            EquippedHeroSorter.Collection = _equippedCollection;

            _consumableCollection.Source = value;
            MarkStale(Panels.Consumables);
        }
    }

    /// <summary>The slates of the last rebuild, one for each hero that the sorter lets through.</summary>
    public IReadOnlyList<HeroEquipSlate> Slates => _heroGearSlates;

    /// <summary>Whether a first pick of a swap waits for its second.</summary>
    public bool IsSwapPending => _equippedSwapSource.Unit is not null;

    protected override void OnCreate()
    {
        GearBrowser.Mode = GearBrowser.Modes.Browse;
        SalvageButton.SetActive(false);
        WireSalvage(SalvageButton);
        CartaBrowser.DepictionWidth = 250;
        CartaBrowser.OnItemSelected += OpenCarta;
        _consumableCollection.OnCollectionChanged += () => MarkStale(Panels.Consumables);
        EquippedTab.OnTabSelected += () => EquippedSwapToggle.IsOn = false;
        EquippedSwapToggle.Changed += OnSwapToggled;
    }

    protected override void OnEnable()
    {
        MarkStale(Panels.Slates | Panels.Wealth);
        GearTab.Select();
    }

    /// <summary>Rebuilds the panels that changed since the last redraw, and only those.</summary>
    public override void Refresh()
    {
        var stale = _stale;
        _stale = Panels.None;
        if (stale.HasFlag(Panels.Consumables))
            RebuildConsumables();
        if (stale.HasFlag(Panels.Slates))
            RebuildSlates();
        if (stale.HasFlag(Panels.Wealth))
            RebuildCurrencyCards();
    }

    protected override void OnDestroy()
    {
        ReleaseViews();
        _consumableCollection.Source = null;
    }

    private static bool IsSpare(Kernel member) =>
        member is not Trait trait || trait.GetString(Game.Item.Keys.Owner) is null;

    private void MarkEquippedDirty() => MarkStale(Panels.Slates);

    private void MarkStale(Panels panels)
    {
        _stale |= panels;
        RequestRefresh();
    }

    private void ReleaseViews()
    {
        _gearCollection?.Source = null;
        _cartaCollection?.Source = null;
        _equippedCollection?.OnCollectionChanged -= MarkEquippedDirty;
        _equippedCollection?.Source = null;
    }

    private void RebuildConsumables()
    {
        ConsumableContents.DestroyChildren();
        var grid = new CellGrid(CellGrid.SettledWidth(ConsumableContents), new Vector2(Metrics.ItemSize));
        var placed = 0;
        foreach (
            var item in _consumableCollection
                .OfType<Item>()
                .Where(item => item.GetString(Game.Item.Keys.Style) != "HeroShard")
        )
        {
            var picture = Game.UI.GetDepictionPrefab(item).Instantiate<Depiction>(ConsumableContents);
            picture.Object = item;
            picture.Named(item.RootIdentifier);
            picture.Require<Button>().Clicked += () => ItemInfo.Open(item);
            grid.Place(picture.Rect, placed++);
        }

        ConsumableContents.Height = grid.HeightOf(Math.Max(1, placed));
    }

    private void OpenCarta(Depiction picture)
    {
        if (picture.Object is Carta carta)
            OpenCartaInfo(carta);
    }

    private void RebuildSlates()
    {
        if (_equippedCollection is null)
            return;

        // The marks go with the old slates, so a pick that is no longer shown must not linger.
        _equippedSwapSource = default;
        _heroGearSlates.Clear();
        EquippedGearContents.DestroyChildren();
        var y = 0f;
        foreach (var hero in _equippedCollection.OfType<Unit>())
        {
            var slate = HeroEquipSlatePrefab.Instantiate<HeroEquipSlate>(EquippedGearContents);
            slate.Unit = hero;
            slate.OnGearSelected += SwapGear;
            y = slate.Rect.FillHorizontalWithOffset(y) + StackGap;
            _heroGearSlates.Add(slate);
        }

        EquippedGearContents.Height = y;
        ApplySlateMode();
    }

    private void ApplySlateMode()
    {
        var mode = EquippedSwapToggle.IsOn ? HeroEquipSlate.Modes.Passive : HeroEquipSlate.Modes.Active;
        _heroGearSlates.ForEach(slate => slate.Mode = mode);
    }

    private void OnSwapToggled(bool isOn)
    {
        ApplySlateMode();
        if (isOn)
            MessageBox.Notify(
                "UI/Inventory/Prompt/GearSwapEnabled",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
    }

    /// <summary>The first tap picks a hero's slot, or all of their gear; the second, the hero to swap with.</summary>
    private void SwapGear(Unit? unit, string? slot)
    {
        if (unit is null)
            return;

        if (_equippedSwapSource.Unit is not { } source)
        {
            _equippedSwapSource = (unit, slot);
            _heroGearSlates.Find(slate => slate.Unit == unit)?.Select(slot);
            return;
        }

        var sourceSlot = _equippedSwapSource.Slot;
        _equippedSwapSource = default;
        Game.Gear.Swap(unit, source, sourceSlot);
        Audio.Play("equip");
        foreach (var slate in _heroGearSlates)
        {
            if (slate.Unit == source)
                slate.Unselect();

            slate.Refresh();
        }
    }

    private void RebuildCurrencyCards()
    {
        ResourceContents.DestroyChildren();
        if (Game.Currency.Enumerate() is not { } currencies)
            return;

        var cards = new List<(string Group, int Order, CurrencyCard Card)>();
        foreach (var currency in currencies)
        {
            if (Game.Currency.Mode(currency) != 0 || !Game.Currency.Visible(currency))
                continue;

            var card = CurrencyCardPrefab.Instantiate<CurrencyCard>(ResourceContents);
            card.Currency = currency;
            cards.Add((Game.Currency.Group(currency) ?? "", Game.Currency.Order(currency), card));
        }

        var y = 0f;
        var groups = cards.OrderBy(entry => entry.Order).GroupBy(entry => entry.Group);
        foreach (var group in groups)
        {
            var divider = UIFactory.Instance.DividerTextPrefab.Instantiate<Divider>(ResourceContents);
            Localizer.Attach(divider.Title, group.Key);
            y = divider.Rect.FillHorizontalWithOffset(y) + StackGap;
            foreach (var (_, _, card) in group)
                y = card.Rect.FillHorizontalWithOffset(y) + StackGap;
        }

        ResourceContents.Height = y;
    }

    // Each of these lies beside the screen that it opens.
    partial void WireSalvage(Button button);

    partial void OpenCartaInfo(Carta carta);
}
