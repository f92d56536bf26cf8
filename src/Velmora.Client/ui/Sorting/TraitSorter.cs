using System.Globalization;
using Velmora.Client.Ui.Tabs;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Sorting;

/// <summary>The header of a list that orders and filters the list's view. It draws no list itself.</summary>
public abstract partial class TraitSorter : Component
{
    private const string Created = Game.Item.Keys.Created;
    private const string Power = Game.Unit.Keys.Power;
    private const string Rarity = Game.Unit.Keys.Rarity;

    /// <summary>The level that a hero's card shows, which the agent works out.</summary>
    private const string ShownLevel = "LVc";

    /// <summary>The agent properties that each criterion compares, until one differs.</summary>
    private static readonly string[][] KeyChains =
    [
        [Created, Power, ShownLevel, Rarity],
        [ShownLevel, Power, Rarity, Created],
        [Power, ShownLevel, Rarity, Created],
        [Rarity, Power, ShownLevel, Created],
    ];

    private readonly Dictionary<string, Agent?> _agents = [];
    private List<TraitFilterElement> _filterElements = [];
    private List<IGrouping<string, string>> _propertyFilters = [];
    private SortCriteria _sortCriteria = SortCriteria.Power;
    private SortOrder _sortOrder = SortOrder.Descending;
    private bool _refreshSortCriteria = true;

    public enum SortCriteria
    {
        Age,
        Level,
        Power,
        Rarity,
    }

    public enum SortOrder
    {
        Ascending,
        Descending,
    }

    /// <summary>Counts the orders and filters put on the view: a new view, or a choice that the player made.</summary>
    public int Choices { get; private set; }

    /// <summary>The view to drive.</summary>
    public FilteredCollection? Collection
    {
        get;
        set
        {
            field = value;
            Install();
        }
    }

    public int ComparisonFunction(Kernel a, Kernel b)
    {
        var (first, second) = (AgentOf(a), AgentOf(b));
        foreach (var key in KeyChains[(int)_sortCriteria])
        {
            var difference = first?.GetValue(key) - second?.GetValue(key);
            if (difference is < 0 or > 0)
                return (difference > 0) == (_sortOrder == SortOrder.Ascending) ? 1 : -1;
        }

        return 0;
    }

    /// <summary>An object must match one of the chosen values of every property that has any.</summary>
    public bool FilterFunction(Kernel? member) =>
        member is Trait trait
        && Lists(trait)
        && _propertyFilters.All(filter => filter.Any(value => Matches(trait, filter.Key, value)));

    /// <summary>Whether an object is of the kind that this sorter is for.</summary>
    protected abstract bool Lists(Trait trait);

    protected virtual bool Matches(string text, string wanted) => text == wanted;

    protected override void OnFirstFrame()
    {
        SortOrderButton.Clicked += OnSortOrderChanged;
        SortCriteriaButton.Clicked += OnSortCriteriaClick;
        SortCriteriaCloseButton.Clicked += OnSortCriteriaClose;
        SortCriteriaClearButton.Clicked += OnSortCriteriaClear;
        SortToggles.ForEach(toggle => toggle.Changed += _ => OnSortCriteriaChanged());
        Translations.Instance.LanguageChanged += OnLanguageChanged;

        // The panel starts closed, so only a control's own switch says whether it is on offer.
        _filterElements =
        [
            .. FilterElementContainers
                .SelectMany(container =>
                    container.GetAllInChildren<TraitFilterElement>(includeInactive: true)
                )
                .Where(element => element.GameObject.IsActive),
        ];
        foreach (var element in _filterElements)
        {
            element.Get<Tab>()?.OnTabSelected += OnSortCriteriaChanged;
            element.Get<Toggle>()?.Changed += _ => OnSortCriteriaChanged();
        }
    }

    protected override void OnFrame()
    {
        if (_refreshSortCriteria)
        {
            _refreshSortCriteria = false;
            OnSortCriteriaChanged();
        }

        ReleaseAgents();
    }

    // An open panel lies on the canvas, where it would outlive its screen.
    protected override void OnDisable() => OnSortCriteriaClose();

    protected override void OnDestroy()
    {
        Translations.Instance.LanguageChanged -= OnLanguageChanged;
        ReleaseAgents();
    }

    private void OnLanguageChanged() => _refreshSortCriteria = true;

    private bool Matches(Trait trait, string key, string wanted) =>
        trait.GetProperty(key) is string text
            ? Matches(text, wanted)
            : double.TryParse(wanted, CultureInfo.InvariantCulture, out var number)
                && number == trait.GetValue(key);

    /// <summary>Only the rules can work out power and level, so each object gets an agent for the frame.</summary>
    private Agent? AgentOf(Kernel member)
    {
        if (!_agents.TryGetValue(member.Identifier, out var agent))
            _agents[member.Identifier] = agent = Game.Stat.InstantiateAgent(member, -1, -1);

        return agent;
    }

    private void ReleaseAgents()
    {
        foreach (var agent in _agents.Values)
            agent?.GameObject.Destroy();

        _agents.Clear();
    }

    private void Install()
    {
        Choices++;
        Collection?.ComparisonFn = ComparisonFunction;
        Collection?.FilterFn = FilterFunction;
    }

    private void OnSortCriteriaChanged()
    {
        var chosen = _filterElements.FindAll(element => element.IsOn);
        _propertyFilters = [.. chosen.GroupBy(element => element.Property, element => element.Value)];
        FilteredIndicator.IsActive = chosen.Exists(element => element.Get<Tab>() is null);

        if (SortToggles.FindIndex(toggle => toggle.IsOn) is >= 0 and var index)
            (_sortCriteria, SortOrderLabel.Text) = (
                (SortCriteria)index,
                Localizer.GetLocalizedString($"UI/Sort/{(SortCriteria)index}")
            );

        Install();
    }

    private void OnSortOrderChanged()
    {
        var ascends = !SortOrderAscendingIcon.IsActive;
        _sortOrder = ascends ? SortOrder.Ascending : SortOrder.Descending;
        (SortOrderAscendingIcon.IsActive, SortOrderDescendingIcon.IsActive) = (ascends, !ascends);
        Install();
    }

    private void OnSortCriteriaClick() =>
        MovePanel(GameObject.GetInParents<Canvas>()!.Transform, isShown: true);

    private void OnSortCriteriaClose()
    {
        if (SortCriteriaPanel.IsActive)
            MovePanel(Transform, isShown: false);
    }

    private void MovePanel(Transform parent, bool isShown)
    {
        SortCriteriaPanel.Transform.SetParent(parent, keepWorldPlacement: false);
        SortCriteriaPanel.IsActive = isShown;
    }

    private void OnSortCriteriaClear()
    {
        foreach (var element in _filterElements)
        {
            element.Get<Tab>()?.Unselect();
            element.Get<Toggle>()?.SetQuietly(false);
        }

        OnSortCriteriaChanged();
    }
}
