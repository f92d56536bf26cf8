using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Client.Tests.Core;

/// <summary>The client's sources compiled anew, for tests that read its code as the compiler sees it.</summary>
internal static class ClientSources
{
    public static CSharpCompilation Compilation()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Velmora.slnx")))
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;

        var sources = Path.Combine(root, "src", "Velmora.Client");
        var usings = Directory.GetFiles(
            Path.Combine(root, "artifacts", "obj", "Velmora.Client"),
            "*.GlobalUsings.g.cs",
            SearchOption.AllDirectories
        );
        return Compile([
            .. Directory
                .GetFiles(sources, "*.cs", SearchOption.AllDirectories)
                .Concat(usings.Take(1))
                .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file)),
        ]);
    }

    // The client's own assembly is left out, since its sources are what is compiled.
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
}
