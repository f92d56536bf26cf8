namespace Velmora.Content.Building;

/// <summary>One cacheable piece of work.</summary>
/// <param name="Source">The file that it reads, which also decides the bundle that its assets go to.</param>
/// <param name="Run">Makes the assets. It may run on any thread.</param>
public sealed record Conversion(SourceFile Source, Func<IEnumerable<AssetFile>> Run)
{
    /// <summary>
    /// Everything that the result depends on besides the code; by default, the source's hash. A conversion that
    /// reads more files lists the hashes of all, and one that reads a single row lists only that row.
    /// </summary>
    public IReadOnlyList<string> Inputs { get; init; } = [Source.Hash];
}
