using Velmora.Client.Core;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Sorting;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>
/// A scrolling grid of hero cards. A hero's card is made once, and only hidden while a filter rejects it. The grid
/// keeps the order in which it last sorted until it is given a new collection or a new sort or filter is chosen, so
/// that a card that the player works through (a level-up on the hero's screen, the last shard spent on a tier) stays
/// under the pointer.
/// </summary>
public sealed partial class HeroList : SortedGrid
{
    private const float GroupGap = 16;

    private readonly OrderedDictionary<Trait, HeroCard> _heroCards = [];
    private readonly Dictionary<Trait, int> _maskStatus = [];
    private readonly List<GameObject> _headers = [];
    private List<Unit> _shown = [];
    private int _sortedChoices = -1;
    private Vector2 _cardSize = Metrics.HeroCard;
    private bool _groupByRarity;

    public event Action<Unit>? HeroSelected;

    /// <summary>Raised after every rebuild.</summary>
    public event Action? ListChanged;

    public Template HeroCardPrefab { get; set; } = HeroCard.Template;

    public Vector2 CardSize
    {
        set
        {
            _cardSize = value;
            RequestRefresh();
        }
    }

    /// <summary>Whether each rarity stands under a header of its own, the highest first.</summary>
    public bool GroupByRarity
    {
        set
        {
            _groupByRarity = value;
            RequestRefresh();
        }
    }

    /// <summary>Every card made so far, shown or not.</summary>
    public IReadOnlyList<HeroCard> Cards => _heroCards.Values;

    /// <summary>The heroes that the grid shows, in the order in which it places them.</summary>
    public IReadOnlyList<Unit> Shown => _shown;

    protected override TraitSorter Sorter => HeroSorter;

    /// <summary>Gives a hero's card a <see cref="HeroCard.Mask"/>, now or once it is made.</summary>
    /// <returns>False when there is no hero.</returns>
    public bool SetMask(Trait? trait, int mask)
    {
        if (trait is null)
            return false;

        _maskStatus[trait] = mask;
        _heroCards.GetValueOrDefault(trait)?.Mask = mask;
        return true;
    }

    public void ClearMasks()
    {
        _maskStatus.Clear();
        RefreshMasks();
    }

    public void RefreshMasks()
    {
        foreach (var (hero, card) in _heroCards)
            card.Mask = _maskStatus.GetValueOrDefault(hero);
    }

    public override void Refresh()
    {
        _headers.ForEach(header => header.Destroy());
        _headers.Clear();
        ScrollContents.DisableChildren();

        var heroes = HeldOrder(Collection?.OfType<Unit>().ToList() ?? []);
        var grid = new CellGrid(CellGrid.SettledWidth(ScrollContents), _cardSize);
        _shown = [];
        ScrollContents.Height = _groupByRarity ? PlaceGroups(heroes, grid) : PlaceCards(heroes, grid, top: 0);

        RefreshMasks();
        ListChanged?.Invoke();
    }

    /// <summary>Cards show what changed while the grid was hidden; their places stay.</summary>
    protected override void OnEnable()
    {
        foreach (var card in _heroCards.Values)
            card.Refresh();
    }

    /// <summary>
    /// The sorted heroes, or, when no new order has been chosen since the last rebuild, the heroes in the places that
    /// they had then, with heroes new to the grid after them in sorted order.
    /// </summary>
    private List<Unit> HeldOrder(List<Unit> sorted)
    {
        if (HeroSorter.Choices != _sortedChoices)
        {
            _sortedChoices = HeroSorter.Choices;
            return sorted;
        }

        var places = _shown.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        return
        [
            .. sorted
                .Index()
                .OrderBy(entry => places.GetValueOrDefault(entry.Item, places.Count + entry.Index))
                .Select(entry => entry.Item),
        ];
    }

    /// <returns>The height of all groups.</returns>
    private float PlaceGroups(List<Unit> heroes, CellGrid grid)
    {
        var top = 0f;
        var groups = heroes.ToLookup(hero => (int)hero.GetValue(Game.Unit.Keys.Rarity));
        for (var rarity = RarityHeaderPrefabs.Length - 1; rarity >= 0; rarity--)
        {
            if (groups.Contains(rarity))
            {
                _headers.Add(RarityHeaderPrefabs[rarity].Instantiate(ScrollContents));
                top = _headers[^1].Rect.FillHorizontalWithOffset(top) + GroupGap;
            }

            top = PlaceCards([.. groups[rarity]], grid, top) + GroupGap;
        }

        return top;
    }

    /// <returns>Where the last row ends.</returns>
    private float PlaceCards(List<Unit> heroes, CellGrid grid, float top)
    {
        foreach (var (index, hero) in heroes.Index())
        {
            var card = _heroCards.GetValueOrDefault(hero) ?? CreateCard(hero);
            card.SetActive(true);
            card.Transform.SetAsLastSibling();
            grid.Place(card.Rect, index, top);
            _shown.Add(hero);
        }

        return top + grid.HeightOf(heroes.Count);
    }

    private HeroCard CreateCard(Unit hero)
    {
        var card = HeroCardPrefab.Instantiate<HeroCard>(ScrollContents);
        card.Unit = hero;
        card.Require<Button>().Clicked += () => HeroSelected?.Invoke(hero);
        return _heroCards[hero] = card;
    }
}
