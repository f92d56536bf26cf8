namespace Game;

/// <summary>The rules of the inventory.</summary>
public static partial class Inventory
{
    /// <summary>The rules that say how much gear an account may hold.</summary>
    public static partial class Gear
    {
        public delegate int CountFn();
        public delegate int LimitFn();

        public static CountFn Count => Hook<CountFn>.Required;
        public static LimitFn Limit => Hook<LimitFn>.Required;
    }
}
