using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Client.Tests.Core;

/// <summary>
/// The client's folders are layers, and a file reaches only into its own layer and those below it, as
/// docs/architecture.md lays them out: a lower layer that must call up does it through an event or an interface.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>The layers, the lowest first, each with the folders (or files) of the client that make it.</summary>
    private static readonly (string Name, string[] Paths)[] Layers =
    [
        ("core", ["core/"]),
        ("model", ["model/"]),
        ("net", ["net/"]),
        ("agents", ["agents/"]),
        ("rules", ["rules/"]),
        ("services", ["services/"]),
        ("ui", ["ui/"]),
        ("world", ["world/"]),
        ("screens", ["screens/"]),
        ("launch", ["launch/", "standins/"]),
    ];

    [Fact]
    public void No_file_reaches_into_a_layer_above_its_own()
    {
        var faults = UpwardReferences(ClientSources.Compilation, ClientSources.Folder);

        Assert.True(
            faults is [],
            $"{faults.Count} references against the layers:\n" + string.Join('\n', faults)
        );
    }

    [Fact]
    public void A_reference_up_is_found_and_one_down_is_not()
    {
        var root = Path.Combine(Path.GetTempPath(), "client");
        SyntaxTree Tree(string path, string source) =>
            CSharpSyntaxTree.ParseText(source, path: Path.Combine(root, path));
        var compilation = ClientSources.Compile([
            Tree("core/Clock.cs", "public static class Clock { public static int Now => Panel.Width; }"),
            Tree("ui/Panel.cs", "public static class Panel { public static int Width => Clock.Now; }"),
        ]);

        Assert.Equal(
            ["core/Clock.cs:1 Panel (ui)", "core/Clock.cs:1 Panel.Width (ui)"],
            UpwardReferences(compilation, root)
        );
    }

    /// <summary>The layer of a file, by its path within the client's sources.</summary>
    private static int LayerOf(string path)
    {
        // The longest path that holds the file names its layer, so that a folder may sit apart from its parent.
        var (layer, length) = (-1, -1);
        for (var i = 0; i < Layers.Length; i++)
        {
            foreach (
                var prefix in Layers[i]
                    .Paths.Where(prefix => path.StartsWith(prefix, StringComparison.Ordinal))
            )
            {
                if (prefix.Length > length)
                    (layer, length) = (i, prefix.Length);
            }
        }
        return layer >= 0 ? layer : throw new InvalidOperationException($"{path} lies in no layer.");
    }

    private static List<string> UpwardReferences(CSharpCompilation compilation, string root)
    {
        string PathOf(SyntaxTree tree) => Path.GetRelativePath(root, tree.FilePath).Replace('\\', '/');
        bool IsOwn(SyntaxTree? tree) => tree?.FilePath.StartsWith(root, StringComparison.Ordinal) == true;

        List<string> faults = [];
        foreach (var tree in compilation.SyntaxTrees.Where(IsOwn))
        {
            var (path, model) = (PathOf(tree), compilation.GetSemanticModel(tree));
            var layer = LayerOf(path);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (Declared(model.GetSymbolInfo(name).Symbol) is not { } symbol)
                    continue;
                // A type whose parts lie in several layers is reached through its members, which are judged alone.
                var homes = symbol
                    .Locations.Where(location => IsOwn(location.SourceTree))
                    .Select(location => LayerOf(PathOf(location.SourceTree!)))
                    .Distinct()
                    .ToList();
                if (homes is not [var home] || home <= layer)
                    continue;
                var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var member =
                    symbol is INamedTypeSymbol ? symbol.Name : $"{symbol.ContainingType?.Name}.{symbol.Name}";
                faults.Add($"{path}:{line} {member} ({Layers[home].Name})");
            }
        }
        return [.. faults.Distinct()];
    }

    /// <summary>The declaration that a name stands for, if it is a type or a member; namespaces have no layer.</summary>
    private static ISymbol? Declared(ISymbol? symbol) =>
        symbol switch
        {
            null
            or INamespaceSymbol
            or ILocalSymbol
            or IParameterSymbol
            or ITypeParameterSymbol
            or IRangeVariableSymbol => null,
            IMethodSymbol { ReducedFrom: { } extension } => extension.OriginalDefinition,
            _ => symbol.OriginalDefinition,
        };
}
