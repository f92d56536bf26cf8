namespace VOSK;

/// <summary>
/// A filtered and sorted view of another collection, rebuilt at the first read after a change. The source keeps the
/// view alive, so a screen that is done with one sets its <see cref="Source"/> to null.
/// </summary>
[ScriptVisible]
public sealed class FilteredCollection : Collection
{
    private readonly List<Kernel> _cachedCollection = [];
    private bool _collectionDirty;

    public FilteredCollection(Collection? source = null) => Source = source;

    public delegate bool CollectionFilterFn(Kernel member);

    public Collection? Source
    {
        get;
        set
        {
            field?.OnCollectionChanged -= AnnounceChange;
            field = value;
            field?.OnCollectionChanged += AnnounceChange;
            AnnounceChange();
        }
    }

    /// <summary>The membership test; null admits every member.</summary>
    public CollectionFilterFn? FilterFn
    {
        get;
        set
        {
            field = value;
            AnnounceChange();
        }
    }

    /// <summary>The order; null keeps that of the source.</summary>
    public Comparison<Kernel>? ComparisonFn
    {
        get;
        set
        {
            field = value;
            AnnounceChange();
        }
    }

    public override int Count
    {
        get
        {
            Refresh();
            return _cachedCollection.Count;
        }
    }

    public override Kernel this[int index]
    {
        get
        {
            Refresh();
            return _cachedCollection[index];
        }
    }

    /// <summary>Has the next read rebuild the view, for members that changed in a way the filter or order depends on.</summary>
    public void Invalidate() => _collectionDirty = true;

    public void Refresh()
    {
        if (!_collectionDirty || Source is null)
            return;

        _collectionDirty = false;
        _cachedCollection.Clear();
        foreach (var member in Source)
        {
            if (member is not null && (FilterFn is null || FilterFn(member)))
                _cachedCollection.Add(member);
        }

        if (ComparisonFn is not null)
            _cachedCollection.Sort(ComparisonFn);
    }

    private void AnnounceChange()
    {
        Invalidate();
        InvokeCollectionChanged();
    }
}
