namespace Velmora.Content.Art;

/// <summary>Copies the fonts that a <c>fonts.csv</c> (Name, File) picks from the npm packages.</summary>
public sealed class FontImporter : Importer
{
    public const string Pattern = "art/**/fonts.csv";

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources.Take(Pattern).Select(file => new Conversion(file, () => Read(file, sources.Workspace)));

    public static IEnumerable<AssetFile> Read(SourceFile file, Workspace workspace) =>
        new CsvSheet(file).Rows.Select(row =>
            AssetFile.Of<FontAsset>(row["Name"], File.ReadAllBytes(workspace.PackageFile(row["File"])))
        );
}
