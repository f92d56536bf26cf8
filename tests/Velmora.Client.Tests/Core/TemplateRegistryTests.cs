using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Client.Tests.Core;

/// <summary>
/// A screen's template is registered one way: its class builds it as its <c>Template</c> (or as another static
/// template beside that, as a flourish that it plays), and code of any other
/// folder opens it through the entry that a part of <c>UIFactory</c> beside the screen lists. Only the screen's own
/// folder, where its feature's files lie, names the template directly; a widget of <c>ui/</c> may be named anywhere.
/// A name is taken for what the compiler binds it to, so that neither a full name, an alias, a static using nor a
/// screen of the same name in another folder hides where a template comes from.
/// </summary>
public sealed class TemplateRegistryTests
{
    [Fact]
    public void Only_its_own_folder_and_the_registry_name_a_screens_template()
    {
        var faults = Faults(ClientSources.Compilation, ClientSources.Folder);

        Assert.True(faults is [], string.Join('\n', faults));
    }

    [Fact]
    public void A_screens_template_named_from_another_folder_is_found()
    {
        var root = Path.Combine(Path.GetTempPath(), "client");
        var sources = new Dictionary<string, string>
        {
            ["screens/hub/Forge/Forge.Layout.cs"] =
                "namespace Hub; partial class Forge { public static readonly Template Template = new(\"Forge\", _ => { }), Flourish = Template; }",
            ["screens/hub/Forge/UIFactory.Forge.cs"] =
                "partial class UIFactory { public Template ForgePrefab => Hub.Forge.Template; }",
            ["screens/hub/Forge/Acropolis.Forge.cs"] =
                "namespace Hub; partial class Acropolis { Template Opens => Forge.Template; }",
            ["screens/modes/Forge/Forge.Layout.cs"] =
                "namespace Modes; partial class Forge { public static Template Template { get; } = new(\"Arena forge\", _ => { }); }",
            ["screens/modes/Forge/Trial.cs"] =
                "namespace Modes; class Trial { Template Own => Forge.Template; Template Other => Hub.Forge.Template; }",
            ["screens/hub/Gear/GearInfo.cs"] =
                "using Smithy = Hub.Forge; class GearInfo { object Go() => Smithy.Template; }",
            ["screens/hub/Gear/GearEnhance.cs"] =
                "using static Hub.Forge; class GearEnhance { object Go() => Template; object Listed => UIFactory.Instance.ForgePrefab; }",
            ["ui/Kit/Kit.cs"] =
                "class Kit { Template Card => global::Hub.Forge.Template; Template Spark => Hub.Forge.Flourish; }",
        };
        // The engine's template is named in every file but the one that imports the screen's members.
        var compilation = ClientSources.Compile(
            sources.Select(source =>
                CSharpSyntaxTree.ParseText(
                    (source.Value.StartsWith("using static", StringComparison.Ordinal) ? "\n" : Engine)
                        + source.Value,
                    path: Path.Combine(root, source.Key)
                )
            )
        );

        Assert.Equal(
            [
                "screens/hub/Gear/GearEnhance.cs:2 Template",
                "screens/hub/Gear/GearInfo.cs:2 Smithy.Template",
                "screens/modes/Forge/Trial.cs:2 Hub.Forge.Template",
                "ui/Kit/Kit.cs:2 Hub.Forge.Flourish",
                "ui/Kit/Kit.cs:2 global::Hub.Forge.Template",
            ],
            Faults(compilation, root).Order()
        );
    }

    private static ITypeSymbol? TypeOf(ISymbol member) =>
        member switch
        {
            IFieldSymbol field => field.Type,
            IPropertySymbol property => property.Type,
            _ => null,
        };

    private const string Engine = "using Velmora.Engine.Scenes;\n";

    private static List<string> Faults(CSharpCompilation compilation, string root)
    {
        string PathOf(SyntaxTree tree) => Path.GetRelativePath(root, tree.FilePath).Replace('\\', '/');
        string FolderOf(SyntaxTree tree) => Path.GetDirectoryName(PathOf(tree))!.Replace('\\', '/');
        var own = compilation
            .SyntaxTrees.Where(tree => tree.FilePath.StartsWith(root, StringComparison.Ordinal))
            .ToList();

        // Every template that a screen's class holds, whatever its name, with the folder of the file that builds it.
        var templates = new Dictionary<ISymbol, string>(SymbolEqualityComparer.Default);
        foreach (var tree in own.Where(tree => PathOf(tree).StartsWith("screens/", StringComparison.Ordinal)))
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var declared = node switch
                {
                    VariableDeclaratorSyntax { Parent.Parent: FieldDeclarationSyntax } variable =>
                        model.GetDeclaredSymbol(variable),
                    PropertyDeclarationSyntax property => model.GetDeclaredSymbol(property),
                    _ => null,
                };
                if (declared is { IsStatic: true } && TypeOf(declared) is { Name: "Template" })
                    templates[declared] = FolderOf(tree);
            }
        }

        var names = templates.Keys.Select(template => template.Name).ToHashSet();
        return
        [
            .. from tree in own
            let model = compilation.GetSemanticModel(tree)
            from name in tree.GetRoot().DescendantNodes().OfType<IdentifierNameSyntax>()
            where names.Contains(name.Identifier.Text)
            let symbol = model.GetSymbolInfo(name).Symbol?.OriginalDefinition
            where symbol is not null && templates.TryGetValue(symbol, out var home) && home != FolderOf(tree)
            let reference = name.Parent is MemberAccessExpressionSyntax access && access.Name == name
                ? (SyntaxNode)access
                : name
            select $"{PathOf(tree)}:{name.GetLocation().GetLineSpan().StartLinePosition.Line + 1} {reference}",
        ];
    }
}
