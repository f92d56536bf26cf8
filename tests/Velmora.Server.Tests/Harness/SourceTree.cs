namespace Velmora.Server.Tests.Harness;

/// <summary>The checkout that the tests were built from, for what the server must agree with in it.</summary>
public static class SourceTree
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            folder is not null;
            folder = folder.Parent
        )
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The tests do not lie inside a checkout.");
    }
}
