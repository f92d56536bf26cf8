/*
 * Searches the syntax trees of a compilation for assignments to a member named Text whose right
 * side turns a number or a time span into text by itself. Faults walks the trees and hands each
 * right side to WrittenNumbers, which asks the semantic model, through IsText and IsNumber, what
 * the parts are. One test runs this over the client's sources and expects nothing; the other runs
 * it over a small source with known faults, so that an empty result cannot come from a search that
 * finds nothing.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Client.Tests.Core;

/// <summary>
/// No label of the client is given a number that was written past the formatter of the player's language: a number
/// in an interpolated string or a concatenation, or one written by its own <c>ToString</c>, would keep the marks of no
/// language, and a length of time its raw form.
/// </summary>
public sealed class NumberSourceTests
{
    [Fact]
    public void Labels_get_their_numbers_only_from_the_formatter()
    {
        var faults = Faults(ClientSources.Compilation);

        Assert.True(faults is [], string.Join('\n', faults));
    }

    [Fact]
    public void A_number_written_past_the_formatter_is_found()
    {
        const string source = """
            sealed class Label { public string? Text { get; set; } }
            static class Card
            {
                static void Show(Label label, int rank, double score, System.TimeSpan left, string name)
                {
                    label.Text = $"{rank}";
                    label.Text = "x" + score;
                    label.Text = left.ToString("c");
                    label.Text = rank.ToString();
                    label.Text = $"{name}: {Format(rank)}";
                    label.Text = name;
                }
                static string Format(int value) => "";
            }
            """;
        var compilation = ClientSources.Compile([CSharpSyntaxTree.ParseText(source, path: "Card.cs")]);

        Assert.Equal(
            [
                "Card.cs:6 $\"{rank}\"",
                "Card.cs:7 \"x\" + score",
                "Card.cs:8 left.ToString(\"c\")",
                "Card.cs:9 rank.ToString()",
            ],
            Faults(compilation)
        );
    }

    private static List<string> Faults(CSharpCompilation compilation)
    {
        List<string> faults = [];
        foreach (var tree in compilation.SyntaxTrees)
        {
            // A semantic model answers only for nodes of its own tree, so each tree needs its own.
            var model = compilation.GetSemanticModel(tree);
            foreach (var assignment in tree.GetRoot().DescendantNodes().OfType<AssignmentExpressionSyntax>())
            {
                // The target is matched by name alone, whatever type declares it. The bare
                // identifier covers an object initializer, as in new Label { Text = ... }, and an
                // assignment inside the class itself.
                if (
                    assignment.Left
                    is not (
                        MemberAccessExpressionSyntax { Name.Identifier.Text: "Text" }
                        or IdentifierNameSyntax { Identifier.Text: "Text" }
                    )
                )
                    continue;

                foreach (var written in WrittenNumbers(assignment.Right, model))
                {
                    // Roslyn counts lines from zero.
                    var line = written.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    faults.Add($"{Path.GetFileName(tree.FilePath)}:{line} {written}");
                }
            }
        }
        return faults;
    }

    /// <summary>The parts of an expression that turn a number or a length of time into text by themselves.</summary>
    private static IEnumerable<ExpressionSyntax> WrittenNumbers(
        ExpressionSyntax expression,
        SemanticModel model
    )
    {
        // Nested nodes are visited too, so a number written inside a branch or an argument is
        // found.
        foreach (var node in expression.DescendantNodesAndSelf())
        {
            switch (node)
            {
                case InterpolatedStringExpressionSyntax interpolated
                    when interpolated
                        .Contents.OfType<InterpolationSyntax>()
                        .Any(hole => IsNumber(hole.Expression, model)):
                    yield return interpolated;
                    break;
                // A chain is reported at the sum where the number meets the text: "a" + rank + "b"
                // parses as ("a" + rank) + "b", and only the inner sum has a number as an operand.
                // In rank + 1 + "x" the inner sum is arithmetic, which IsText rules out, and the
                // outer one is reported.
                case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } sum
                    when IsText(sum, model) && (IsNumber(sum.Left, model) || IsNumber(sum.Right, model)):
                    yield return sum;
                    break;
                case InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "ToString" } call,
                } invocation when IsNumber(call.Expression, model):
                    yield return invocation;
                    break;
            }
        }
    }

    private static bool IsText(ExpressionSyntax expression, SemanticModel model) =>
        model.GetTypeInfo(expression).Type?.SpecialType == SpecialType.System_String;

    /// <summary>
    /// Type is the expression's own type before any conversion, so a double joined to a string
    /// still counts as a double. An expression without a type is no number. TimeSpan has no
    /// SpecialType and is told by its full name.
    /// </summary>
    private static bool IsNumber(ExpressionSyntax expression, SemanticModel model) =>
        model.GetTypeInfo(expression).Type is { } type
        && (
            type.SpecialType
                is SpecialType.System_Int16
                    or SpecialType.System_Int32
                    or SpecialType.System_Int64
                    or SpecialType.System_UInt16
                    or SpecialType.System_UInt32
                    or SpecialType.System_UInt64
                    or SpecialType.System_Single
                    or SpecialType.System_Double
                    or SpecialType.System_Decimal
            || type.ToDisplayString() == "System.TimeSpan"
        );
}
