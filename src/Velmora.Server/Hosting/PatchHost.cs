using System.Text.Json;

namespace Velmora.Server.Hosting;

/// <summary>Serves the manifest and the bundles that it lists, which lie directly in one folder.</summary>
internal sealed class PatchHost(string? folder)
{
    public const string Route = "/patch";

    private const string ManifestName = "manifest.json";

    /// <summary>The bundles beside a published server, or further up, among a checkout's build outputs.</summary>
    public static string? FindBuiltBundles()
    {
        for (
            var parent = new DirectoryInfo(AppContext.BaseDirectory);
            parent is not null;
            parent = parent.Parent
        )
        {
            var manifest = new FileInfo(Path.Combine(parent.FullName, "bundles", "manifest.json"));
            if (manifest.Exists)
                return manifest.DirectoryName;
        }
        return null;
    }

    public Task ServeAsync(HttpContext http) =>
        Find(http.Request.Path) is { } file
            ? Results
                .File(file.FullName, "application/octet-stream", enableRangeProcessing: true)
                .ExecuteAsync(http)
            : Results.NotFound().ExecuteAsync(http);

    // The name is compared with the folder's listing, and so never becomes part of a path. Only the manifest and
    // what it lists are served: the folder holds the build's other outputs too.
    private FileInfo? Find(PathString path)
    {
        if (!Directory.Exists(folder))
            return null;
        var files = new DirectoryInfo(folder).EnumerateFiles("*", new EnumerationOptions()).ToList();
        var file = files.FirstOrDefault(file => path.Value == $"{Route}/{file.Name}");
        return file?.Name == ManifestName || file is not null && Listed(files).Contains(file.Name)
            ? file
            : null;
    }

    private static HashSet<string> Listed(List<FileInfo> files)
    {
        if (files.Find(file => file.Name == ManifestName) is not { } manifest)
            return [];
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(manifest.FullName));
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? [.. document.RootElement.EnumerateObject().Select(member => member.Name)]
                : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            return [];
        }
    }
}
