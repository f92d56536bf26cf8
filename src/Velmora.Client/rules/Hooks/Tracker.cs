/*
 * Exposes three typed lookups from a string to display text or an icon; each may return null, so
 * callers need a fallback.
 */
namespace Game;

/// <summary>The rules that say how trackers are shown.</summary>
public static partial class Tracker
{
    public delegate string? DescriptionFn(string? currency);
    public delegate string? IconFn(string? currency);
    public delegate string? NameFn(string? currency);

    public static DescriptionFn Description => Hook<DescriptionFn>.Required;
    public static IconFn Icon => Hook<IconFn>.Required;
    public static NameFn Name => Hook<NameFn>.Required;
}
