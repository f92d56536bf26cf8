using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Velmora.Client.Tests.Core;

namespace Velmora.Client.Tests.Scripting;

/// <summary>
/// The names that C# shares with the scripts and the saves are written once, as a constant or a typed member: no
/// property of a game object, event of the bus or script function is named by a literal where it is used, nor a key
/// of a table read by hand past the view over it, so that a misspelt one fails the build of its constant or member
/// rather than a player's game.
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
                    static string? Counter { get; set; }
                    static void Count(string? path) => Counter = path;
                    static object? Counted() => Lua.G.GetInPath<object>(Counter);
                    static void Show(Trait hero, Kortex bus, LuaTable definition, string tag, Offer offer, Offer? held)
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
                        Count("Mail.CountCollectable");
                        Counter = "Quests.CountCollectable";
                        hero.GetString(tag ?? "Skill01");
                        Globals.GetInPath<object>("Friend.Gift");
                        Table.Call("Friend.Send");
                        offer.Table.Get<string>("Title");
                        held?.Table.Get<string>("Title");
                        _ = offer.Title;
                        foreach (var rule in Rules) Lua.G.Call(rule);
                        foreach (var (stat, _) in Stats.Zip(Rules)) hero.GetString(stat);
                    }
                    static readonly LuaTable Globals = Lua.G;
                    static LuaTable Table => Lua.G;
                    static readonly string[] Rules = ["Guild.Emblem.GetAvailableBodies", Named];
                    static string[] Stats { get; } = new[] { "Name" };
                }
                sealed record Part(string Rule, int Order);
                sealed class Tab(string path) { public string Path { get; } = path; }
                sealed class Badge
                {
                    readonly string _counter;
                    public Badge(string counter) => _counter = counter;
                    public object? Count() => Lua.G.Call(_counter);
                }
                static class Editor
                {
                    static void Show(Part part, Tab tab)
                    {
                        new Part("Emblem.Body", 1);
                        Part frame = new("Emblem.Frame", 2);
                        new Tab("tbl_shop_tabs");
                        new Badge("Mail.CountCollectable");
                        new Part(Rule: "Emblem.Logo", Order: 3);
                        Lua.G.Call(part.Rule);
                        Lua.G.Get<LuaTable>(tab.Path);
                        new Part(ScriptPaths.Emblems, 4);
                    }
                }
                static class ScriptPaths { public const string Emblems = "Emblem.Logo"; }
            }
            namespace Velmora.Engine.Scripting
            {
                public interface ITableView<TSelf> where TSelf : ITableView<TSelf> { LuaTable Table { get; } }
                public readonly struct Offer(LuaTable table) : ITableView<Offer>
                {
                    public LuaTable Table => table;
                    public string? Title => table.Get<string>("Title");
                }
            }
            """;
        var compilation = ClientSources.Compile([CSharpSyntaxTree.ParseText(source, path: "Card.cs")]);

        Assert.Equal(
            [
                "Card.cs:34 property key \"Name\"",
                "Card.cs:35 property key \"L\" + \"V\"",
                "Card.cs:37 event name \"Global.Refresh\"",
                "Card.cs:38 event name $\"UI.SkillReady.{tag}\"",
                "Card.cs:40 script path \"AI.Skill.Invoke\"",
                "Card.cs:41 script path \"Curator.GetTip\"",
                "Card.cs:45 script path \"Friend.Limit\"",
                "Card.cs:46 property key \"Name\"",
                "Card.cs:48 script path \"Account.GetLevelOpenings\"",
                "Card.cs:49 event name \"Global.Login\"",
                "Card.cs:50 property key \"DIA\"",
                "Card.cs:51 script path \"tbl_shop_tabs\"",
                "Card.cs:52 script path \"Mail.CountCollectable\"",
                "Card.cs:53 script path \"Quests.CountCollectable\"",
                "Card.cs:54 property key tag ?? \"Skill01\"",
                "Card.cs:55 script path \"Friend.Gift\"",
                "Card.cs:56 script path \"Friend.Send\"",
                "Card.cs:57 view's key \"Title\"",
                "Card.cs:58 view's key \"Title\"",
                "Card.cs:65 script path \"Guild.Emblem.GetAvailableBodies\"",
                "Card.cs:66 property key \"Name\"",
                "Card.cs:80 script path \"Emblem.Body\"",
                "Card.cs:81 script path \"Emblem.Frame\"",
                "Card.cs:82 script path \"tbl_shop_tabs\"",
                "Card.cs:83 script path \"Mail.CountCollectable\"",
                "Card.cs:84 script path \"Emblem.Logo\"",
            ],
            Faults(compilation)
        );
    }

    private static List<string> Faults(CSharpCompilation compilation)
    {
        // Every value given to a place (an argument of a call that names a method, or a field or property of the
        // client that is assigned), with what the place names when it is one of the kinds, and the parameter, field
        // or property whose value the caller hands on there.
        List<(
            string Place,
            string? Kind,
            string? HandedOn,
            ExpressionSyntax Value,
            SyntaxTree Tree
        )> values = [];
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (
                    node
                        is AssignmentExpressionSyntax
                        {
                            RawKind: (int)SyntaxKind.SimpleAssignmentExpression
                        } assignment
                    && Member(model.GetSymbolInfo(assignment.Left).Symbol) is { } member
                )
                {
                    values.Add((member, null, HandedOn(assignment.Right, model), assignment.Right, tree));
                    continue;
                }

                // The items of a list that a field or property of the client starts with are given to it too.
                if (ItemsGiven(node, model) is ({ } holder, var items))
                {
                    foreach (var item in items)
                        values.Add((holder, null, HandedOn(item, model), item, tree));
                    continue;
                }

                // A field or property that starts as a parameter of the constructor (a primary one's) holds what
                // the constructor was given, as does each property of a record that its parameters declare.
                foreach (var (started, parameter, value) in ParametersKept(node, model))
                    values.Add((started, null, parameter, value, tree));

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
                    BaseObjectCreationExpressionSyntax { ArgumentList: { } arguments } creation => (
                        SymbolOf(model.GetSymbolInfo(creation)),
                        arguments
                    ),
                    _ => (null, null),
                };
                if (symbol is null || list is null)
                    continue;

                foreach (var argument in list.Arguments)
                {
                    var parameter = ParameterOf(symbol, argument, list);
                    values.Add(
                        (
                            Place(symbol, parameter),
                            KindOf(symbol, parameter, node, model),
                            HandedOn(argument.Expression, model),
                            argument.Expression,
                            tree
                        )
                    );
                }
            }
        }

        // A helper that hands a parameter, or a type that hands a field or property, on to a place of a kind makes
        // it a place of that kind too, however many helpers and members the text goes through.
        var kinds = new Dictionary<string, string>();
        for (var grown = true; grown; )
        {
            grown = false;
            foreach (var (place, direct, handedOn, _, _) in values)
                if (handedOn is not null && (direct ?? kinds.GetValueOrDefault(place)) is { } kind)
                    grown |= kinds.TryAdd(handedOn, kind);
        }

        return
        [
            .. from value in values
            where IsLiteral(value.Value)
            let kind = value.Kind ?? kinds.GetValueOrDefault(value.Place)
            where kind is not null
            let line = value.Value.GetLocation().GetLineSpan().StartLinePosition.Line + 1
            select $"{Path.GetFileName(value.Tree.FilePath)}:{line} {kind} {value.Value}",
        ];
    }

    /// <summary>The parameter, field or property whose value an expression is, when it is just that.</summary>
    private static string? HandedOn(ExpressionSyntax value, SemanticModel model) =>
        value
            is PostfixUnaryExpressionSyntax
            {
                RawKind: (int)SyntaxKind.SuppressNullableWarningExpression
            } sure
            ? HandedOn(sure.Operand, model)
        : value is IdentifierNameSyntax or MemberAccessExpressionSyntax
            ? model.GetSymbolInfo(value).Symbol switch
            {
                IParameterSymbol { ContainingSymbol: IMethodSymbol method } parameter => Place(
                    method,
                    parameter.Name
                ),
                ILocalSymbol local => ItemsTakenFrom(local, model),
                var other => Member(other),
            }
        : null;

    /// <summary>The field or property that <paramref name="node"/> declares with a value to start with, and that value.</summary>
    private static (ISymbol? Declared, ExpressionSyntax? Start) Initialized(
        SyntaxNode node,
        SemanticModel model
    ) =>
        node switch
        {
            VariableDeclaratorSyntax
            {
                Parent.Parent: FieldDeclarationSyntax,
                Initializer.Value: var value
            } field => (model.GetDeclaredSymbol(field), value),
            PropertyDeclarationSyntax { Initializer.Value: var value } property => (
                model.GetDeclaredSymbol(property),
                value
            ),
            _ => (null, null),
        };

    /// <summary>The field or property whose initial list is <paramref name="node"/>'s, with the items it lists.</summary>
    private static (string? Holder, IEnumerable<ExpressionSyntax> Items) ItemsGiven(
        SyntaxNode node,
        SemanticModel model
    )
    {
        var (declared, start) = Initialized(node, model);
        IEnumerable<ExpressionSyntax>? items = start switch
        {
            CollectionExpressionSyntax collection => collection
                .Elements.OfType<ExpressionElementSyntax>()
                .Select(element => element.Expression),
            ArrayCreationExpressionSyntax { Initializer: { } initializer } => initializer.Expressions,
            ImplicitArrayCreationExpressionSyntax array => array.Initializer.Expressions,
            InitializerExpressionSyntax initializer => initializer.Expressions,
            _ => null,
        };
        return items is null ? (null, []) : (Member(declared), items);
    }

    /// <summary>
    /// The fields and properties that <paramref name="node"/> starts from a constructor's parameters, with the
    /// parameter's place and the text that stands for the value: a field or property whose initial value is a
    /// parameter of a primary constructor, or the properties that a record's parameters declare.
    /// </summary>
    private static IEnumerable<(string Member, string Parameter, ExpressionSyntax Value)> ParametersKept(
        SyntaxNode node,
        SemanticModel model
    )
    {
        if (
            Initialized(node, model) is (var declared, IdentifierNameSyntax start)
            && Member(declared) is { } member
            && model.GetSymbolInfo(start).Symbol
                is IParameterSymbol { ContainingSymbol: IMethodSymbol constructor } given
        )
            yield return (member, Place(constructor, given.Name), start);

        if (
            node is not RecordDeclarationSyntax { ParameterList: { } parameters } record
            || model.GetDeclaredSymbol(record) is not { } type
        )
            yield break;
        var primary = type.InstanceConstructors.FirstOrDefault(constructor =>
            constructor.DeclaringSyntaxReferences.Any(reference => reference.GetSyntax() == record)
        );
        if (primary is null)
            yield break;
        foreach (var parameter in parameters.Parameters)
            if (
                Member(
                    type.GetMembers(parameter.Identifier.Text).OfType<IPropertySymbol>().FirstOrDefault()
                ) is
                { } property
            )
                yield return (
                    property,
                    Place(primary, parameter.Identifier.Text),
                    SyntaxFactory.IdentifierName(parameter.Identifier)
                );
    }

    /// <summary>
    /// The field or property whose items a loop's variable takes as they stand: the list looped over, or, for the
    /// pairs of two lists zipped together, the list of the variable's side.
    /// </summary>
    private static string? ItemsTakenFrom(ILocalSymbol local, SemanticModel model)
    {
        var source = local.DeclaringSyntaxReferences.FirstOrDefault()?.GetSyntax() switch
        {
            ForEachStatementSyntax loop => loop.Expression,
            SingleVariableDesignationSyntax
            {
                Parent: ParenthesizedVariableDesignationSyntax
                {
                    Parent.Parent: ForEachVariableStatementSyntax
                    {
                        Expression: InvocationExpressionSyntax
                        {
                            Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Zip" } zip,
                            ArgumentList.Arguments: [var other],
                        },
                    },
                } pair,
            } variable => pair.Variables.IndexOf(variable) switch
            {
                0 => zip.Expression,
                1 => other.Expression,
                _ => null,
            },
            _ => null,
        };
        return source is null ? null : Member(model.GetSymbolInfo(source).Symbol);
    }

    /// <summary>A field or property declared in the sources, as a place that values are given to.</summary>
    private static string? Member(ISymbol? symbol) =>
        symbol is IFieldSymbol or IPropertySymbol { IsIndexer: false }
        && symbol.Locations.Any(place => place.IsInSource)
            ? $"member {symbol.OriginalDefinition.ToDisplayString()}"
            : null;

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
            ("Velmora.Engine.Scripting.LuaTable", "path" or "key") when IsViewsTable(call, model) =>
                "view's key",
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
    /// holds it, or through a local, field or property of the client that was given it.
    /// </summary>
    private static bool IsGlobals(SyntaxNode call, SemanticModel model) =>
        call
            is InvocationExpressionSyntax
            {
                Expression: MemberAccessExpressionSyntax { Expression: var table }
            }
        && (
            IsGlobalsMember(table)
            || model.GetSymbolInfo(table).Symbol
                is (ILocalSymbol or IFieldSymbol or IPropertySymbol)
                    and var holder
                && holder.DeclaringSyntaxReferences.Any(reference =>
                    reference.GetSyntax() switch
                    {
                        VariableDeclaratorSyntax { Initializer.Value: var value } => IsGlobalsMember(value),
                        PropertyDeclarationSyntax property => (
                            property.Initializer?.Value ?? property.ExpressionBody?.Expression
                        )
                            is { } value
                            && IsGlobalsMember(value),
                        _ => false,
                    }
                )
        );

    /// <summary>
    /// Whether a call reads the table under a view by hand (<c>offer.Table.Get("Title")</c>), where the view is there
    /// to name what the client reads of it.
    /// </summary>
    private static bool IsViewsTable(SyntaxNode call, SemanticModel model) =>
        call is InvocationExpressionSyntax { Expression: var callee }
        && callee switch
        {
            MemberAccessExpressionSyntax access => access.Expression,
            MemberBindingExpressionSyntax => callee
                .FirstAncestorOrSelf<ConditionalAccessExpressionSyntax>()
                ?.Expression,
            _ => null,
        }
            is { } table
        && model.GetSymbolInfo(table).Symbol is IPropertySymbol { Name: "Table" } property
        && property
            .ContainingType.AllInterfaces.Prepend(property.ContainingType)
            .Any(type =>
                type.OriginalDefinition.ToDisplayString() == "Velmora.Engine.Scripting.ITableView<TSelf>"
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
            // A text that the call is given as one of two, or as it is stored on the way.
            BinaryExpressionSyntax { RawKind: (int)SyntaxKind.CoalesceExpression } either => IsLiteral(
                either.Left
            ) || IsLiteral(either.Right),
            ConditionalExpressionSyntax choice => IsLiteral(choice.WhenTrue) || IsLiteral(choice.WhenFalse),
            AssignmentExpressionSyntax stored => IsLiteral(stored.Right),
            _ => false,
        };
}
