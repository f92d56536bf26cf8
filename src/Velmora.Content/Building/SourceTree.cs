using System.Text.RegularExpressions;

namespace Velmora.Content.Building;

/// <summary>
/// The files below <c>content/</c>, in the order of their paths. In a pattern, <c>*</c> stands for part of a
/// name and <c>**/</c> for any folders.
/// </summary>
public sealed class SourceTree
{
    private readonly SortedDictionary<string, SourceFile> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _taken = [];

    public SourceTree(Workspace workspace)
    {
        Workspace = workspace;
        var visible = new EnumerationOptions { RecurseSubdirectories = true };
        foreach (var file in Directory.EnumerateFiles(workspace.Sources, "*", visible))
        {
            var path = Path.GetRelativePath(workspace.Sources, file).Replace('\\', '/');
            _files[path] = new SourceFile(path, File.ReadAllBytes(file));
        }
    }

    public Workspace Workspace { get; }

    /// <summary>The files that no importer has taken.</summary>
    public IEnumerable<SourceFile> Left => _files.Values.Where(file => !_taken.Contains(file.Path));

    /// <summary>Claims the matching files that no other importer has claimed.</summary>
    public IReadOnlyList<SourceFile> Take(string pattern) =>
        [.. All(pattern).Where(file => _taken.Add(file.Path))];

    /// <summary>The matching files, whoever has claimed them.</summary>
    public IReadOnlyList<SourceFile> All(string pattern)
    {
        var expression = Regex.Escape(pattern).Replace(@"\*\*/", "(.+/)?").Replace(@"\*", "[^/]*");
        var matcher = new Regex($"^{expression}$");
        return [.. _files.Values.Where(file => matcher.IsMatch(file.Path))];
    }

    /// <summary>Claims a file that must be there.</summary>
    public SourceFile Require(string path)
    {
        _taken.Add(path);
        return _files.GetValueOrDefault(path)
            ?? throw new ContentException(new(path, "The file is missing."));
    }
}
