namespace Game;

/// <summary>What the hooks of one runtime are bound to. A function becomes a delegate when it is first called.</summary>
internal sealed class HookSlots
{
    private readonly object?[] _slots = new object?[Bindings.Paths.Count];

    public static HookSlots Current => Runtime.Service(static () => new HookSlots());

    public bool IsBound(int slot) => _slots[slot] is not null;

    /// <summary>Binds a slot to a script function, to a delegate of its type, or to nothing.</summary>
    public void Bind(int slot, object? callback) => _slots[slot] = callback;

    public TFn? Find<TFn>(int slot)
        where TFn : Delegate =>
        _slots[slot] as TFn ?? (TFn?)(_slots[slot] = (_slots[slot] as LuaFunction)?.As<TFn>());
}
