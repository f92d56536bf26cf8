namespace Velmora.Server.Hosting;

/// <summary>Serves the manifest and the bundles that lie directly in one folder.</summary>
internal sealed class PatchHost(string? folder)
{
    public const string Route = "/patch";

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

    // The name is compared with the folder's listing, and so never becomes part of a path.
    private FileInfo? Find(PathString path) =>
        Directory.Exists(folder)
            ? new DirectoryInfo(folder)
                .EnumerateFiles("*", new EnumerationOptions())
                .FirstOrDefault(file => path.Value == $"{Route}/{file.Name}")
            : null;
}
