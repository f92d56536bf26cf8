namespace VOSK;

/// <summary>A plain list of objects, which it shows without owning them.</summary>
[ScriptVisible]
public sealed class MutableCollection : Collection
{
    private readonly List<Kernel?> _collection = [];

    public override int Count => _collection.Count;

    public override Kernel? this[int index] => _collection[index];

    public void Add(Kernel? member)
    {
        _collection.Add(member);
        InvokeCollectionChanged();
    }

    /// <summary>Removes the first entry that is this object. The change is announced even when there was none.</summary>
    public bool Remove(Kernel? member)
    {
        var removed = _collection.Remove(member);
        InvokeCollectionChanged();
        return removed;
    }

    public void RemoveAt(int index)
    {
        _collection.RemoveAt(index);
        InvokeCollectionChanged();
    }
}
