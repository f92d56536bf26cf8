namespace Velmora.Server.Hosting;

/// <summary>Serves the manifest and the bundles that lie directly in one folder.</summary>
internal sealed class PatchHost(string? folder)
{
    public const string Path = "/patch";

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
                .FirstOrDefault(file => path.Value == $"{Path}/{file.Name}")
            : null;
}
