namespace Velmora.Content.Checking;

/// <summary>Claims the rules of the <see cref="ReferenceCheck"/>, which go into no bundle.</summary>
public sealed class ReferenceImporter : Importer
{
    public const string Pattern = "**/references.json";

    public override IEnumerable<Conversion> Plan(SourceTree sources)
    {
        sources.Take(Pattern);
        return [];
    }
}
