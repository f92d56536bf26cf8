namespace Game;

/// <summary>The rules that say which features a player has unlocked.</summary>
public static partial class Curator
{
    public delegate bool IsAccessibleFn(string? identifier);

    public static IsAccessibleFn IsAccessible => Hook<IsAccessibleFn>.Required;
}
