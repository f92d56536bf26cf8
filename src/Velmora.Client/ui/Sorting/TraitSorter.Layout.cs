/*
 * Builds what the sorters have in common: a bar with room for quick filters, an order button and a
 * filter button, and a hidden panel with the sort criteria and room for more filters. A subclass
 * calls Build, then fills the two places it returns, through AddFilters or with controls of its
 * own. A filter control is marked by the TraitFilterElement added beside it, which ties it to a
 * property and a value.
 */
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Ui.Sorting;

public abstract partial class TraitSorter
{
    public Button SortOrderButton { get; private set; } = null!;

    /// <summary>Names the present criterion.</summary>
    public Label SortOrderLabel { get; private set; } = null!;

    public GameObject SortOrderAscendingIcon { get; private set; } = null!;

    public GameObject SortOrderDescendingIcon { get; private set; } = null!;

    /// <summary>One for each of the <see cref="SortCriteria"/>, in their order.</summary>
    public List<Toggle> SortToggles { get; } = [];

    public GameObject FilteredIndicator { get; private set; } = null!;

    public GameObject SortCriteriaPanel { get; private set; } = null!;

    public Button SortCriteriaButton { get; private set; } = null!;

    public Button SortCriteriaCloseButton { get; private set; } = null!;

    public Button SortCriteriaClearButton { get; private set; } = null!;

    /// <summary>Where the filter controls are looked for on the first frame; a screen may add places of its own.</summary>
    public List<GameObject> FilterElementContainers { get; } = [];

    /// <summary>Adds a titled block of filter chips to the panel.</summary>
    protected static void AddFilters(
        GameObject panel,
        string titleKey,
        string property,
        IEnumerable<string> values,
        Func<string, string> nameOf,
        Func<string, string>? iconOf = null
    )
    {
        // Chips with an icon get three columns instead of four, and so more width each.
        var chips = ChipBlock(panel, titleKey, columns: iconOf is null ? 4 : 3);
        foreach (var value in values)
            chips
                .Chip(nameOf(value), icon: iconOf?.Invoke(value))
                .GameObject.Add(new TraitFilterElement(property, value));
    }

    /// <summary>
    /// Each rarity serves twice: "2" is the value to match and also completes the name key,
    /// UI/Rarity/2. Heroes and gear share the one property key.
    /// </summary>
    protected static void AddRarityFilters(GameObject panel, params string[] rarities) =>
        AddFilters(panel, "UI/Sort/Rarity", Game.Unit.Keys.Rarity, rarities, rarity => $"UI/Rarity/{rarity}");

    /// <summary>Builds the bar and its closed panel.</summary>
    /// <returns>The places for filters: the left of the bar, and the panel's column.</returns>
    protected (GameObject Bar, GameObject Panel) Build()
    {
        var bar = GameObject.Skinned("well").AsRow(Metrics.RowGap, new Insets(14, 0)).Tall(108);
        var quickFilters = bar.Row(gap: 4, align: Anchor.Left).Named("Filters").Grow();

        SortOrderButton = bar.SmallButton(null).Named("Order").Wide(230);
        SortOrderLabel = SortOrderButton.Caption().Grow();
        SortOrderDescendingIcon = SortOrderButton.Face().Icon("caret-down", 32).GameObject;
        SortOrderAscendingIcon = SortOrderButton.Face().Icon("caret-down", 32).Hidden().GameObject;
        // Both directions use the same caret; a vertical scale of -1 turns this one upside down.
        // It starts hidden, so a new bar shows the descending caret.
        SortOrderAscendingIcon.Transform.LocalScale = new Vector3(1, -1, 1);

        SortCriteriaButton = bar.SmallButton(null, icon: "glyph-filter").Named("Filter").Wide(100);
        FilteredIndicator = SortCriteriaButton.GameObject.BadgeDot().Hidden().GameObject;

        var panel = BuildPanel();
        // Registers the places and not the controls, so a subclass can still add its filters after
        // Build has returned.
        FilterElementContainers.AddRange(quickFilters, panel);
        return (quickFilters, panel);
    }

    private static GameObject ChipBlock(GameObject panel, string titleKey, int columns)
    {
        // One gap is added to the inner width because each column gives up a gap below, though a
        // row has one gap fewer than columns. Were the inner width 620 and the gap 10, four
        // columns would get 630 / 4 - 10 = 147.5 each, and four of them with three gaps fill 620
        // again.
        const float width = Metrics.WidePopupWidth - 2 * Metrics.PopupPadding + Metrics.ItemGap;

        panel.Section(titleKey);
        return panel.Grid(
            new Vector2(width / columns - Metrics.ItemGap, Metrics.SmallButtonHeight),
            columns: columns
        );
    }

    private GameObject BuildPanel()
    {
        SortCriteriaPanel = GameObject.Box("Criteria").Floating().Hidden();
        var window = Kit.Window(
            SortCriteriaPanel,
            "UI/Sort/Title",
            width: Metrics.WidePopupWidth,
            isClosable: false
        );
        // The window itself is made not closable, so a click on the detector button is passed to
        // the sorter's own handler.
        SortCriteriaPanel.Require<PopupUI>().DetectorButton!.Clicked += OnSortCriteriaClose;

        // Added to the body before it is returned, so the filter blocks of a subclass come after
        // the criteria.
        var criteria = ChipBlock(window.Body, "UI/Sort/By", columns: 4);
        var group = criteria.Add<ToggleGroup>();
        // GetValues sorts by numeric value, so a toggle's index equals its criterion as long as
        // the criteria count up from 0 without a gap. The lookup below relies on that. The name of
        // a criterion also completes its caption key, so a new one needs a text under UI/Sort.
        SortToggles.AddRange(
            Enum.GetValues<SortCriteria>().Select(each => criteria.Chip($"UI/Sort/{each}", group))
        );
        SortToggles[(int)_sortCriteria].IsOn = true;

        SortCriteriaClearButton = window.Footer.Button("UI/Sort/Clear", Tone.Secondary);
        SortCriteriaCloseButton = window.Footer.Button("UI/Sort/Done");
        return window.Body;
    }
}
