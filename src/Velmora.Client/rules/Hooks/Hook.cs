namespace Game;

/// <summary>The current runtime's binding of the one hook that has the delegate type <typeparamref name="TFn"/>.</summary>
internal static class Hook<TFn>
    where TFn : Delegate
{
    private static readonly int Slot = Bindings.SlotOf(typeof(TFn));

    public static TFn Required =>
        Optional ?? throw new LuaException($"The scripts define no function {Bindings.Paths[Slot]}.");

    public static TFn? Optional => HookSlots.Current.Find<TFn>(Slot);

    public static void Replace(TFn? callback) => HookSlots.Current.Bind(Slot, callback);
}
