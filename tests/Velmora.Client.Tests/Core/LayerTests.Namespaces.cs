using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Client.Tests.Core;

/// <summary>
/// The client's namespaces follow its folders, as docs/architecture.md states the rule: a folder adds its own name to
/// its parent's namespace unless a type bears that name, and a type lies in the namespace of the folder of the file
/// that bears its name, whichever file a part of it is in. The names that scripts and saves know stay in
/// <c>VOSK</c> and <c>Game</c>.
/// </summary>
public sealed partial class LayerTests
{
    private const string RootNamespace = "Velmora.Client";

    /// <summary>The namespaces of the game's own names, which scripts and saves know whatever folder holds them.</summary>
    private static readonly string[] KnownNamespaces = ["VOSK", "Game"];

    [Fact]
    public void Every_type_lies_in_the_namespace_its_folder_spells()
    {
        var faults = NamespaceFaults(ClientSources.Compilation, ClientSources.Folder);

        Assert.True(
            faults is [],
            $"{faults.Count} types outside their folder's namespace:\n" + string.Join('\n', faults)
        );
    }

    [Fact]
    public void A_type_outside_its_folders_namespace_is_found()
    {
        var root = Path.Combine(Path.GetTempPath(), "client");
        SyntaxTree Tree(string path, string source) =>
            CSharpSyntaxTree.ParseText(source, path: Path.Combine(root, path));
        var compilation = ClientSources.Compile([
            Tree("ui/Grids/Grid.cs", "namespace Velmora.Client.Ui.Grids; public class Grid;"),
            // A folder named like a type adds nothing, be the type the engine's or the client's, in VOSK or not.
            Tree("ui/Input/Pointer.cs", "namespace Velmora.Client.Ui; public class Pointer;"),
            Tree("world/Hex/Hex.cs", "namespace VOSK; public class Hex;"),
            Tree("world/Hex/HexGrid.cs", "namespace Velmora.Client.World; public class HexGrid;"),
            // A part follows the file that bears its type's name.
            Tree("ui/Kit/Kit.cs", "namespace Velmora.Client.Ui; public static partial class Kit;"),
            Tree(
                "screens/hub/Forge/Kit.Forge.cs",
                "namespace Velmora.Client.Ui; public static partial class Kit;"
            ),
            Tree("screens/hub/Forge/Forge.cs", "namespace Velmora.Client.Screens.Hub; public class Forge;"),
            // The names of Game and nested types hide nothing.
            Tree("rules/Hooks/Guild.cs", "namespace Game; public static class Guild;"),
            Tree(
                "screens/social/Guild/Roster.cs",
                "namespace Velmora.Client.Screens.Social.Guild; public class Roster;"
            ),
            Tree(
                "ui/PopupUI.cs",
                "namespace Velmora.Client.Ui; public class PopupUI { public enum Modes { Open } }"
            ),
            Tree(
                "screens/modes/Trials/Trial.cs",
                "namespace Velmora.Client.Screens.Modes.Trials; public class Trial;"
            ),
            // Faults.
            Tree("ui/Grids/Cell.cs", "namespace Velmora.Client.Ui; public class Cell;"),
            Tree("ui/Grids/Rows.cs", "public class Row;"),
            Tree(
                "screens/hub/Forge/Recipe.cs",
                "namespace Velmora.Client.Screens.Hub.Forge; public class Recipe;"
            ),
            Tree("ui/Tabs/Strip.Tabs.cs", "namespace Velmora.Client.Ui.Tabs; public partial class Strip;"),
            Tree("ui/Lists/Strip.Lists.cs", "namespace Velmora.Client.Ui.Tabs; public partial class Strip;"),
            Tree(
                "ui/Grids/Kit.Grids.cs",
                "namespace Velmora.Client.Ui.Grids; public static partial class Kit;"
            ),
        ]);

        Assert.Equal(
            [
                "screens/hub/Forge/Recipe.cs: Recipe is in Velmora.Client.Screens.Hub.Forge, not Velmora.Client.Screens.Hub",
                "ui/Grids/Cell.cs: Cell is in Velmora.Client.Ui, not Velmora.Client.Ui.Grids",
                "ui/Grids/Kit.Grids.cs: Kit is in Velmora.Client.Ui.Grids, not Velmora.Client.Ui",
                "ui/Grids/Rows.cs: Row is in the global namespace, not Velmora.Client.Ui.Grids",
                "ui/Lists/Strip.Lists.cs: Strip has parts in ui/Lists, ui/Tabs, and no one file bears its name",
            ],
            NamespaceFaults(compilation, root)
        );
    }

    private static List<string> NamespaceFaults(CSharpCompilation compilation, string root)
    {
        string PathOf(SyntaxTree tree) => Path.GetRelativePath(root, tree.FilePath).Replace('\\', '/');
        bool IsOwn(Location location) =>
            location.SourceTree?.FilePath.StartsWith(root, StringComparison.Ordinal) == true;

        var types = TopLevelTypes(compilation.Assembly.GlobalNamespace)
            .Where(type => type.Locations.Any(IsOwn))
            .ToList();
        var engine = compilation
            .References.Select(compilation.GetAssemblyOrModuleSymbol)
            .OfType<IAssemblySymbol>()
            .Single(assembly => assembly.Name == "Velmora.Engine");
        // A namespace named like one of these would hide it; the names of Game are always written whole.
        HashSet<string> typeNames =
        [
            .. types.Where(type => !InKnown(type, "Game")).Select(type => type.Name),
            .. TopLevelTypes(engine.GlobalNamespace)
                .Where(type => type.DeclaredAccessibility == Accessibility.Public)
                .Select(type => type.Name),
        ];

        string FolderNamespace(string folder)
        {
            var space = RootNamespace;
            foreach (var name in folder.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                var capitalised = char.ToUpperInvariant(name[0]) + name[1..];
                if (!typeNames.Contains(capitalised))
                    space += "." + capitalised;
            }
            return space;
        }

        List<string> FilesOf(INamedTypeSymbol type) =>
            [.. type.Locations.Where(IsOwn).Select(location => PathOf(location.SourceTree!)).Distinct()];
        bool Bears(string file, INamedTypeSymbol type) => Path.GetFileName(file) == type.Name + ".cs";
        string SpaceOf(INamedTypeSymbol type) =>
            type.ContainingNamespace.IsGlobalNamespace
                ? "the global namespace"
                : type.ContainingNamespace.ToDisplayString();
        var whole = types
            .Where(type => FilesOf(type).Any(file => Bears(file, type)))
            .ToLookup(type => type.Name);

        List<string> faults = [];
        foreach (var type in types.Where(type => !KnownNamespaces.Any(known => InKnown(type, known))))
        {
            var files = FilesOf(type).Order(StringComparer.Ordinal).ToList();
            var bearing = files.Where(file => Bears(file, type)).ToList();
            var space = SpaceOf(type);
            // A part (Kit.Forge.cs) in a namespace other than its type's declares a type of its own.
            if (
                bearing is []
                && files.Any(file =>
                    Path.GetFileName(file).StartsWith(type.Name + ".", StringComparison.Ordinal)
                )
                && whole[type.Name].FirstOrDefault() is { } first
            )
            {
                faults.Add($"{files[0]}: {type.Name} is in {space}, not {SpaceOf(first)}");
                continue;
            }
            var homes = (bearing is [] ? files : bearing)
                .Select(file => Path.GetDirectoryName(file)!.Replace('\\', '/'))
                .Distinct()
                .ToList();
            if (homes is not [var folder])
            {
                faults.Add(
                    $"{files[0]}: {type.Name} has parts in {string.Join(", ", homes)}, and no one file bears its name"
                );
                continue;
            }
            var expected = FolderNamespace(folder);
            if (space != expected)
                faults.Add(
                    $"{bearing.FirstOrDefault() ?? files[0]}: {type.Name} is in {space}, not {expected}"
                );
        }
        return [.. faults.Order(StringComparer.Ordinal)];
    }

    private static bool InKnown(INamedTypeSymbol type, string known)
    {
        var space = type.ContainingNamespace.ToDisplayString();
        return space == known || space.StartsWith(known + ".", StringComparison.Ordinal);
    }

    private static IEnumerable<INamedTypeSymbol> TopLevelTypes(INamespaceSymbol space) =>
        space.GetTypeMembers().Concat(space.GetNamespaceMembers().SelectMany(TopLevelTypes));
}
