using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Client.Tests.Core;

/// <summary>
/// A screen's template is registered one way: its class builds it as its <c>Template</c>, and code of any other
/// folder opens it through the entry that a part of <c>UIFactory</c> beside the screen lists. Only the screen's own
/// folder, where its feature's files lie, names the template directly; a widget of <c>ui/</c> may be named anywhere.
/// </summary>
public sealed class TemplateRegistryTests
{
    [Fact]
    public void Only_its_own_folder_and_the_registry_name_a_screens_template()
    {
        var faults = Faults(ClientSources.Compilation.SyntaxTrees.Where(ClientSources.IsOwn));

        Assert.True(faults is [], string.Join('\n', faults));
    }

    [Fact]
    public void A_screens_template_named_from_another_folder_is_found()
    {
        var sources = new Dictionary<string, string>
        {
            ["screens/hub/Forge/Forge.Layout.cs"] =
                "partial class Forge { public static readonly Template Template = new(\"Forge\", _ => { }); }",
            ["screens/hub/Forge/UIFactory.Forge.cs"] =
                "partial class UIFactory { public Template ForgePrefab => Forge.Template; }",
            ["screens/hub/Forge/Acropolis.Forge.cs"] =
                "partial class Acropolis { Template Opens => Forge.Template; }",
            ["screens/hub/Gear/GearInfo.cs"] =
                "class GearInfo { void Go() => Director.InstantiateUI(Forge.Template, default); }",
            ["ui/Kit/Kit.cs"] = "class Kit { Template Card => Forge.Template; }",
            ["screens/hub/Gear/GearEnhance.cs"] =
                "class GearEnhance { void Go() => Director.InstantiateUI(UIFactory.Instance.ForgePrefab, default); }",
        };

        Assert.Equal(
            ["screens/hub/Gear/GearInfo.cs:1 Forge.Template", "ui/Kit/Kit.cs:1 Forge.Template"],
            Faults(sources.Select(source => CSharpSyntaxTree.ParseText(source.Value, path: source.Key)))
        );
    }

    private static List<string> Faults(IEnumerable<SyntaxTree> trees)
    {
        var all = trees.ToList();
        // The folder of every screen that builds its own template.
        var screens = all.Where(tree => FolderOf(tree).StartsWith("screens/", StringComparison.Ordinal))
            .SelectMany(tree =>
                tree.GetRoot()
                    .DescendantNodes()
                    .OfType<FieldDeclarationSyntax>()
                    .Where(field =>
                        field.Modifiers.Any(SyntaxKind.StaticKeyword)
                        && field.Declaration.Variables.Any(variable => variable.Identifier.Text == "Template")
                    )
                    .Select(field =>
                        (
                            Class: field.FirstAncestorOrSelf<ClassDeclarationSyntax>()!.Identifier.Text,
                            Folder: FolderOf(tree)
                        )
                    )
            )
            .ToLookup(screen => screen.Class, screen => screen.Folder);

        return
        [
            .. from tree in all
            from access in tree.GetRoot().DescendantNodes().OfType<MemberAccessExpressionSyntax>()
            where access.Name.Identifier.Text == "Template" && access.Expression is IdentifierNameSyntax
            let owner = ((IdentifierNameSyntax)access.Expression).Identifier.Text
            where screens.Contains(owner) && !screens[owner].Contains(FolderOf(tree))
            select $"{Relative(tree)}:{access.GetLocation().GetLineSpan().StartLinePosition.Line + 1} {access}",
        ];
    }

    private static string Relative(SyntaxTree tree)
    {
        var path = tree.FilePath.Replace('\\', '/');
        var client = path.IndexOf("/Velmora.Client/", StringComparison.Ordinal);
        return client < 0 ? path : path[(client + "/Velmora.Client/".Length)..];
    }

    private static string FolderOf(SyntaxTree tree) =>
        Path.GetDirectoryName(Relative(tree))!.Replace('\\', '/');
}
