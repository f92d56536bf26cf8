namespace Velmora.Content.Data;

/// <summary>Ships each sheet of translations (Key, then a column for each language) as it is.</summary>
public sealed class TextImporter : Importer
{
    public const string Pattern = "text/**/*.csv";

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources
            .Take(Pattern)
            .Select(file => new Conversion(file, () => [AssetFile.Of<TextAsset>(file.Name, file.Text)]));
}
