using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Client.Tests.Core;

/// <summary>The client's sources, compiled for tests that read the code itself.</summary>
internal static class ClientSources
{
    /// <summary>The folder of the client's sources.</summary>
    public static string Folder { get; } = Path.Combine(RepositoryRoot(), "src", "Velmora.Client");

    /// <summary>The client's sources and the usings that its build adds to every file, compiled once for every test.</summary>
    public static CSharpCompilation Compilation => Whole.Value;

    private static readonly Lazy<CSharpCompilation> Whole = new(() =>
    {
        var usings = Directory.GetFiles(
            Path.Combine(RepositoryRoot(), "artifacts", "obj", "Velmora.Client"),
            "*.GlobalUsings.g.cs",
            SearchOption.AllDirectories
        );
        return Compile([
            .. Directory
                .GetFiles(Folder, "*.cs", SearchOption.AllDirectories)
                .Concat(usings.Take(1))
                .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file)),
        ]);
    });

    /// <summary>Whether a tree is one of the client's own files, not one that the build made.</summary>
    public static bool IsOwn(SyntaxTree tree) => tree.FilePath.StartsWith(Folder, StringComparison.Ordinal);

    /// <summary>
    /// Compiles the given trees against everything the tests were built with, leaving out the client's own assembly,
    /// since its sources are what is compiled.
    /// </summary>
    public static CSharpCompilation Compile(IEnumerable<SyntaxTree> trees)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var built = Directory
            .GetFiles(AppContext.BaseDirectory, "*.dll")
            .Where(file => !file.EndsWith("Velmora.Client.dll", StringComparison.Ordinal));
        return CSharpCompilation.Create(
            "Client",
            trees,
            platform
                .Concat(built)
                .DistinctBy(Path.GetFileName)
                .Select(file => MetadataReference.CreateFromFile(file)),
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
    }

    private static string RepositoryRoot()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Velmora.slnx")))
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;
        return root;
    }
}
