using Velmora.Content.Data;

namespace Velmora.Content.Checking;

/// <summary>The sources, and the names of all that was built from them.</summary>
public sealed class BuiltContent
{
    /// <summary>Stands where the kind of an asset would, for the key of a translated text.</summary>
    public const string TextKey = "key";

    private readonly HashSet<string> _assets;
    private readonly HashSet<string> _textKeys;

    public BuiltContent(Workspace workspace)
    {
        Workspace = workspace;
        Sources = new SourceTree(workspace);
        Texts = [.. Sources.All(TextImporter.Pattern).Select(file => new CsvSheet(file))];
        _textKeys = [.. Texts.SelectMany(sheet => sheet.Rows).Select(row => row.Cells[0])];
        _assets = Directory
            .GetFiles(workspace.Output, "*.bundle")
            .SelectMany(bundle => BundleRecord.Read(bundle)?.Assets ?? [])
            .Select(asset => asset.FileName)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
    }

    public Workspace Workspace { get; }

    public SourceTree Sources { get; }

    /// <summary>The sheets of translations.</summary>
    public IReadOnlyList<CsvSheet> Texts { get; }

    /// <summary>Whether there is an asset of that kind, or a <see cref="TextKey"/>, with that name.</summary>
    public bool Has(string kind, string name) =>
        kind == TextKey ? _textKeys.Contains(name) : _assets.Contains($"{name}.{kind}");
}
