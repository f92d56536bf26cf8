/*
 * Lists the gear of a collection as stacked cards and reports the one that is chosen. Refresh
 * rebuilds the whole stack, and each card's button leads to Choose, which moves the highlight and
 * raises the event. _materialCards runs parallel to the cards on screen, so a card's index is its
 * identity until the next rebuild.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The spare pieces that could give an enchantment, as cards; choosing one reports it.</summary>
public sealed class RecastMaterialBrowser : Widget
{
    private readonly List<RecastMaterialCard> _materialCards = [];
    private Collection? _collection;

    /// <summary>Reports the piece of the chosen card.</summary>
    public event Action<Trait>? OnMaterialSelected;

    public Template RecastMaterialCardPrefab { get; set; } = RecastMaterialCard.Template;

    public required RectTransform ContentArea { get; init; }

    public IReadOnlyList<RecastMaterialCard> Cards => _materialCards;

    public Collection? Collection
    {
        // An outgoing FilteredCollection loses its Source here, so whoever hands one over should
        // not go on using it elsewhere.
        set
        {
            (_collection as FilteredCollection)?.Source = null;
            Change(ref _collection, value);
        }
    }

    /// <summary>Marks the enchantments on the cards that could not move; set before the collection.</summary>
    public FilteredCollection.CollectionFilterFn? Filter { get; set; }

    public override void Refresh()
    {
        _materialCards.Clear();
        ContentArea.DestroyChildren();
        if (_collection is null)
            return;

        var offset = 0f;
        foreach (var gear in _collection.OfType<Gear>())
        {
            var card = RecastMaterialCardPrefab.Instantiate<RecastMaterialCard>(ContentArea);
            card.Rect.FillHorizontalWithOffset(offset);
            // The filter must precede Gear, whose setter refreshes the card at once.
            card.EnchantPane.Filter = Filter;
            card.Gear = gear;
            // Placed a second time because setting Gear changes the card's height; only now is the
            // offset right for the next card.
            offset = card.Rect.FillHorizontalWithOffset(offset);
            var index = _materialCards.Count;
            card.Button.Clicked += () => Choose(index);
            _materialCards.Add(card);
        }

        ContentArea.Height = offset;
    }

    /// <summary>
    /// Going through the setter also cuts a filtered collection off from its source.
    /// </summary>
    protected override void OnDestroy() => Collection = null;

    private void Choose(int index)
    {
        foreach (var (position, card) in _materialCards.Index())
            card.Selected = position == index;

        OnMaterialSelected?.Invoke(_materialCards[index].Gear!);
    }
}
