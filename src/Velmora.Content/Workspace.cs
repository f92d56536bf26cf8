namespace Velmora.Content;

/// <summary>The folders that the content build reads and writes.</summary>
/// <param name="Repository">The checkout, which holds the importers' code and the npm packages.</param>
public sealed record Workspace(string Repository)
{
    public string Sources { get; init; } = Path.Combine(Repository, "content");

    /// <summary>The glossary of the terms that the texts use, with the variants that they must not.</summary>
    public string Glossary { get; init; } = Path.Combine(Repository, "docs", "glossary.md");

    public string Output { get; init; } = Path.Combine(Repository, "artifacts", PackagedContent.FolderName);

    /// <summary>Finished conversions, shared by all of a user's checkouts. It is always safe to delete.</summary>
    public string Cache { get; init; } = Path.Combine(UserFolder(), "Velmora.Build");

    /// <summary>The checkout in which this tool was built.</summary>
    public static Workspace Locate()
    {
        for (
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            folder is not null;
            folder = folder.Parent
        )
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
                return new Workspace(folder.FullName);
        }
        throw new DirectoryNotFoundException("The content tool runs only inside a checkout.");
    }

    /// <summary>A file of one of the npm packages.</summary>
    public string PackageFile(string path) => Path.Combine(Repository, "node_modules", path);

    private static string UserFolder() =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
}
