namespace Game;

/// <summary>The rules that say how currencies are shown and capped.</summary>
public static partial class Currency
{
    public delegate string? DescriptionFn(string? currency);
    public delegate List<string>? EnumerateFn();
    public delegate string? GroupFn(string? currency);
    public delegate string? IconFn(string? currency);
    public delegate double LimitFn(string? currency);
    public delegate int ModeFn(string? currency);
    public delegate string? NameFn(string? currency);
    public delegate int OrderFn(string? currency);
    public delegate bool VisibleFn(string? currency);

    public static DescriptionFn Description => Hook<DescriptionFn>.Required;
    public static EnumerateFn Enumerate => Hook<EnumerateFn>.Required;
    public static GroupFn Group => Hook<GroupFn>.Required;
    public static IconFn Icon => Hook<IconFn>.Required;
    public static LimitFn Limit => Hook<LimitFn>.Required;
    public static ModeFn Mode => Hook<ModeFn>.Required;
    public static NameFn Name => Hook<NameFn>.Required;
    public static OrderFn Order => Hook<OrderFn>.Required;
    public static VisibleFn Visible => Hook<VisibleFn>.Required;
}
