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
                    static string? Read(Trait hero, string stat) => hero.GetString(stat);
                    static string? Title(Trait hero, string which) => Read(hero, which);
                    static object? Rule(string path) => Lua.G.GetInPath<object>(path);
                    static void Announce(Kortex bus, string what) => bus.Invoke(what);
                    public static double Balance(Trait wallet, string currency) => wallet.GetProperty<double>(currency);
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
                        var globals = Lua.G;
                        globals.GetInPath<object>("Friend.Limit");
                        Title(hero, "Name");
                        Read(hero, Named);
                        Rule("Account.GetLevelOpenings");
                        Announce(bus, "Global.Login");
                        Balance(hero, "DIA");
                        Lua.G.Get<LuaTable>("tbl_shop_tabs");
                    }
                }
            }
            """;
        var compilation = ClientSources.Compile([CSharpSyntaxTree.ParseText(source, path: "Card.cs")]);

        Assert.Equal(
            [
                "Card.cs:31 property key \"Name\"",
                "Card.cs:32 property key \"L\" + \"V\"",
                "Card.cs:34 event name \"Global.Refresh\"",
                "Card.cs:35 event name $\"UI.SkillReady.{tag}\"",
                "Card.cs:37 script path \"AI.Skill.Invoke\"",
                "Card.cs:38 script path \"Curator.GetTip\"",
                "Card.cs:42 script path \"Friend.Limit\"",
                "Card.cs:43 property key \"Name\"",
                "Card.cs:45 script path \"Account.GetLevelOpenings\"",
                "Card.cs:46 event name \"Global.Login\"",
                "Card.cs:48 script path \"tbl_shop_tabs\"",
            ],
            Faults(compilation)
        );
    }

    private static List<string> Faults(CSharpCompilation compilation)
    {
        // Every argument of a call that names a method, with what its place names when the method is one of the
        // kinds, and the parameter of the calling method that it passes on when it is one.
        List<(
            string Callee,
            string? Kind,
            string? PassedOn,
            ArgumentSyntax Argument,
            SyntaxTree Tree
        )> arguments = [];
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var (symbol, list) = node switch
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
                if (symbol is null || list is null)
                    continue;

                foreach (var argument in list.Arguments)
                {
                    var parameter = ParameterOf(symbol, argument, list);
                    var passedOn =
                        argument.Expression is IdentifierNameSyntax
                        && model.GetSymbolInfo(argument.Expression).Symbol
                            is IParameterSymbol { ContainingSymbol: IMethodSymbol caller } own
                        && IsPrivate(caller)
                            ? Place(caller, own.Name)
                            : null;
                    arguments.Add(
                        (
                            Place(symbol, parameter),
                            KindOf(symbol, parameter, node, model),
                            passedOn,
                            argument,
                            tree
                        )
                    );
                }
            }
        }

        // A private helper that passes a parameter on to a place of a kind makes that parameter a place of the kind
        // too, however many helpers the text goes through. A method that others may call is the typed member itself,
        // and what it takes is an identifier of the tables, as the wallet's balance takes a currency.
        var kinds = new Dictionary<string, string>();
        for (var grown = true; grown; )
        {
            grown = false;
            foreach (var (callee, direct, passedOn, _, _) in arguments)
                if (passedOn is not null && (direct ?? kinds.GetValueOrDefault(callee)) is { } kind)
                    grown |= kinds.TryAdd(passedOn, kind);
        }

        return
        [
            .. from argument in arguments
            where IsLiteral(argument.Argument.Expression)
            let kind = argument.Kind ?? kinds.GetValueOrDefault(argument.Callee)
            where kind is not null
            let line = argument.Argument.GetLocation().GetLineSpan().StartLinePosition.Line + 1
            select $"{Path.GetFileName(argument.Tree.FilePath)}:{line} {kind} {argument.Argument.Expression}",
        ];
    }

    /// <summary>Whether only the code of its own type can call a method.</summary>
    private static bool IsPrivate(IMethodSymbol method)
    {
        if (method.MethodKind is MethodKind.LocalFunction or MethodKind.AnonymousFunction)
            return true;
        for (
            ISymbol? scope = method;
            scope is not null and not INamespaceSymbol;
            scope = scope.ContainingSymbol
        )
            if (scope.DeclaredAccessibility == Accessibility.Private)
                return true;
        return false;
    }

    /// <summary>A parameter of a method, by the method's declaration, whatever types a call fills in.</summary>
    private static string Place(ISymbol method, string? parameter) =>
        $"{((method as IMethodSymbol)?.ReducedFrom ?? method).OriginalDefinition.ToDisplayString()} {parameter}";

    // A call whose overload the compiler could not settle, such as one given a lambda, still names its method.
    private static ISymbol? SymbolOf(SymbolInfo info) =>
        info.Symbol ?? info.CandidateSymbols.FirstOrDefault();

    /// <summary>What a literal passed as <paramref name="parameter"/> would name, if it names one of the kinds.</summary>
    private static string? KindOf(ISymbol symbol, string? parameter, SyntaxNode call, SemanticModel model)
    {
        var method = (symbol as IMethodSymbol)?.ReducedFrom ?? symbol;
        var owner = method.ContainingType?.ToDisplayString();
        return (owner, parameter) switch
        {
            ("VOSK.Kortex" or "VOSK.KortexExtension" or "VOSK.Kortex.Event", "name") => "event name",
            (_, "key") when IsPropertyBag(method.ContainingType) => "property key",
            ("Velmora.Engine.Scripting.LuaTable", "path" or "key") when IsGlobals(call, model) =>
                "script path",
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

    /// <summary>
    /// Whether a call reaches into the scripts' global table, where their functions stand: through the member that
    /// holds it, or through a local that was given it.
    /// </summary>
    private static bool IsGlobals(SyntaxNode call, SemanticModel model) =>
        call
            is InvocationExpressionSyntax
            {
                Expression: MemberAccessExpressionSyntax { Expression: var table }
            }
        && (
            IsGlobalsMember(table)
            || model.GetSymbolInfo(table).Symbol is ILocalSymbol local
                && local.DeclaringSyntaxReferences.Any(reference =>
                    reference.GetSyntax() is VariableDeclaratorSyntax { Initializer.Value: var value }
                    && IsGlobalsMember(value)
                )
        );

    private static bool IsGlobalsMember(ExpressionSyntax table) =>
        table
            is MemberAccessExpressionSyntax { Name.Identifier.Text: "G" }
                or IdentifierNameSyntax { Identifier.Text: "G" };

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
