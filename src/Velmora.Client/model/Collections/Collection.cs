using System.Collections;

namespace VOSK;

/// <summary>An object that holds others by position and announces when they change. This one is always empty.</summary>
[ScriptVisible]
public class Collection : Kernel, IReadOnlyList<Kernel?>
{
    /// <summary>Raised after any change of membership or order.</summary>
    public event Action? OnCollectionChanged;

    public virtual int Count => 0;

    public virtual Kernel? this[int index] => null;

    public void InvokeCollectionChanged() => OnCollectionChanged?.Invoke();

    public IEnumerator<Kernel?> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
