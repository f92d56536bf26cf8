namespace Velmora.Content.Building;

/// <summary>
/// Turns one sort of source file into assets. Every subclass in this assembly takes part in the build.
/// </summary>
public abstract class Importer
{
    /// <summary>
    /// Whether this importer reads a sort of file wherever it lies, and so must leave the first pick to
    /// importers that own a folder.
    /// </summary>
    public virtual bool TakesWhatIsLeft => false;

    /// <summary>
    /// The files and folders below <c>src/</c>, besides the importer's own folder, whose code shapes its
    /// output. A change to any of them makes its cached conversions stale.
    /// </summary>
    public virtual IEnumerable<string> SharedCode => [];

    /// <summary>
    /// Takes the importer's files and says what to make of them. This runs on every build, so the real work
    /// belongs in the conversions, which run in parallel and only when their inputs have changed.
    /// </summary>
    public abstract IEnumerable<Conversion> Plan(SourceTree sources);
}
