using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Velmora.Client.Tests.Core;

namespace Velmora.Client.Tests.Scripting;

/// <summary>
/// The names that C# shares with the scripts and the saves are written once, as a constant or a typed member: no
/// property of a game object, event of the bus or script function is named by a literal where it is used, so that a
/// misspelt one fails the build of its constant rather than a player's game.
/// </summary>
public sealed class NameSourceTests
{
    [Fact]
    public void The_client_names_properties_events_and_script_functions_only_through_their_constants()
    {
        var faults = Faults(ClientSources.Compilation);

        Assert.True(faults is [], string.Join('\n', faults));
    }

    [Fact]
    public void A_literal_name_of_each_kind_is_found()
    {
        const string source = """
            namespace Velmora.Engine.Scripting
            {
                public sealed class LuaTable
                {
                    public object? Call(string path, params object?[] arguments) => null;
                    public T? GetInPath<T>(string path) => default;
                    public T? Get<T>(string key) => default;
                }
            }
            namespace VOSK
            {
                using Velmora.Engine.Scripting;
                public class Trait { public T? GetProperty<T>(string? key) => default; }
                public static class TraitExtension { public static string? GetString(this Trait trait, string? key) => null; }
                public sealed class Kortex
                {
                    public void Invoke(string name, object? parameter = null) { }
                    public Kortex this[string name] => this;
                }
                public static class Lua { public static LuaTable G = new(); }
                static class Card
                {
                    const string Named = "Name";
                    static void Show(Trait hero, Kortex bus, LuaTable definition, string tag)
                    {
                        hero.GetString("Name");
                        hero.GetProperty<double>("L" + "V");
                        hero.GetString(Named);
                        bus.Invoke("Global.Refresh");
                        _ = bus[$"UI.SkillReady.{tag}"];
                        bus.Invoke(tag);
                        Lua.G.Call("AI.Skill.Invoke", hero);
                        Lua.G.GetInPath<object>("Curator.GetTip");
                        definition.Call("Functions.Launch", definition);
                        definition.Get<string>("Name");
                    }
                }
            }
            """;
        var compilation = ClientSources.Compile([CSharpSyntaxTree.ParseText(source, path: "Card.cs")]);

        Assert.Equal(
            [
                "Card.cs:26 property key \"Name\"",
                "Card.cs:27 property key \"L\" + \"V\"",
                "Card.cs:29 event name \"Global.Refresh\"",
                "Card.cs:30 event name $\"UI.SkillReady.{tag}\"",
                "Card.cs:32 script path \"AI.Skill.Invoke\"",
                "Card.cs:33 script path \"Curator.GetTip\"",
            ],
            Faults(compilation)
        );
    }

    private static List<string> Faults(CSharpCompilation compilation)
    {
        List<string> faults = [];
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var (symbol, arguments) = node switch
                {
                    InvocationExpressionSyntax call => (
                        SymbolOf(model.GetSymbolInfo(call)),
                        call.ArgumentList
                    ),
                    ElementAccessExpressionSyntax index => (
                        SymbolOf(model.GetSymbolInfo(index)),
                        (BaseArgumentListSyntax)index.ArgumentList
                    ),
                    _ => (null, null),
                };
                if (symbol is null || arguments is null)
                    continue;

                foreach (var argument in arguments.Arguments)
                {
                    if (!IsLiteral(argument.Expression))
                        continue;
                    if (KindOf(symbol, ParameterOf(symbol, argument, arguments), node) is not { } kind)
                        continue;

                    var line = argument.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    faults.Add($"{Path.GetFileName(tree.FilePath)}:{line} {kind} {argument.Expression}");
                }
            }
        }
        return faults;
    }

    // A call whose overload the compiler could not settle, such as one given a lambda, still names its method.
    private static ISymbol? SymbolOf(SymbolInfo info) =>
        info.Symbol ?? info.CandidateSymbols.FirstOrDefault();

    /// <summary>What a literal passed as <paramref name="parameter"/> would name, if it names one of the kinds.</summary>
    private static string? KindOf(ISymbol symbol, string? parameter, SyntaxNode call)
    {
        var method = (symbol as IMethodSymbol)?.ReducedFrom ?? symbol;
        var owner = method.ContainingType?.ToDisplayString();
        return (owner, parameter) switch
        {
            ("VOSK.Kortex" or "VOSK.KortexExtension" or "VOSK.Kortex.Event", "name") => "event name",
            (_, "key") when IsPropertyBag(method.ContainingType) => "property key",
            ("Velmora.Engine.Scripting.LuaTable", "path") when IsGlobals(call) => "script path",
            _ => null,
        };
    }

    /// <summary>The game objects' bags of properties, and the helpers that read and write them.</summary>
    private static bool IsPropertyBag(INamedTypeSymbol? type)
    {
        for (var kind = type; kind is not null; kind = kind.BaseType)
            if (
                kind.ToDisplayString()
                is "VOSK.Kernel"
                    or "VOSK.Trait"
                    or "VOSK.TraitExtension"
                    or "VOSK.Agent"
                    or "VOSK.AgentExtension"
            )
                return true;
        return false;
    }

    /// <summary>Whether a call reaches into the scripts' global table, where their functions stand.</summary>
    private static bool IsGlobals(SyntaxNode call) =>
        call
            is InvocationExpressionSyntax
            {
                Expression: MemberAccessExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "G" }
                        or IdentifierNameSyntax { Identifier.Text: "G" },
                },
            };

    private static string? ParameterOf(ISymbol symbol, ArgumentSyntax argument, BaseArgumentListSyntax list)
    {
        var parameters = symbol switch
        {
            IMethodSymbol method => method.Parameters,
            IPropertySymbol indexer => indexer.Parameters,
            _ => [],
        };
        if (argument.NameColon is { } named)
            return named.Name.Identifier.Text;
        var position = list.Arguments.IndexOf(argument);
        return position < parameters.Length ? parameters[position].Name : null;
    }

    /// <summary>A text written out where it is used: a literal, or one built from literals and other parts.</summary>
    private static bool IsLiteral(ExpressionSyntax expression) =>
        expression switch
        {
            LiteralExpressionSyntax literal => literal.IsKind(SyntaxKind.StringLiteralExpression),
            InterpolatedStringExpressionSyntax interpolated => interpolated.Contents.Any(part =>
                part is InterpolatedStringTextSyntax
            ),
            BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } sum => IsLiteral(sum.Left)
                || IsLiteral(sum.Right),
            ParenthesizedExpressionSyntax inner => IsLiteral(inner.Expression),
            _ => false,
        };
}
