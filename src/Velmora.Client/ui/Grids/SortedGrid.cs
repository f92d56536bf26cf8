using Velmora.Client.Ui.Sorting;
using VOSK;

namespace Velmora.Client.Ui.Grids;

/// <summary>A grid that shows a collection through a view of its own, which a sorter orders and filters.</summary>
public abstract class SortedGrid : Widget
{
    private FilteredCollection? _collection;

    /// <summary>What is set is the source; what is read is the sorted and filtered view of it.</summary>
    public Collection? Collection
    {
        get => _collection;
        set
        {
            if (value is null)
            {
                Velmora.Engine.Log.Error("Cannot assign null to collection");
                return;
            }

            ReleaseView();
            Sorter.Collection = _collection = new FilteredCollection(value);
            _collection.OnCollectionChanged += RequestRefresh;
            RequestRefresh();
        }
    }

    protected abstract TraitSorter Sorter { get; }

    protected override void OnDestroy() => ReleaseView();

    private void ReleaseView()
    {
        _collection?.OnCollectionChanged -= RequestRefresh;
        _collection?.Source = null;
    }
}
