/*
 * Checks JSON by literal cases: text is parsed and printed again, or a node is read through
 * extension methods that convert it. Bad input is not expected to throw. Parsing yields null, and
 * the readers accept that null and answer with an empty text, zero, false or nothing.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace Velmora.Engine.Tests.Json;

public class JsonTests
{
    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so that row fails if whole numbers
    /// pass through one. The repeated "a" keeps its first place but takes its last value.
    /// </summary>
    [Theory]
    [InlineData("""{ "z": 1, "a": [true, null, 2.5] }""", """{"z":1,"a":[true,null,2.5]}""")]
    [InlineData("[9007199254740993, -9223372036854775808]", "[9007199254740993,-9223372036854775808]")]
    [InlineData("""["<b>ñ \"q\"\n"]""", """["<b>ñ \"q\"\n"]""")]
    [InlineData("""{"a":1,"b":2,"a":3}""", """{"a":3,"b":2}""")]
    public void Text_comes_back_compact_in_order_and_exact(string text, string printed) =>
        Assert.Equal(printed, JsonText.Parse(text).ToCompactString());

    /// <summary>
    /// The last row is well-formed text, but its escape is half of a surrogate pair and stands for
    /// no character.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"a":""")]
    [InlineData("<html>")]
    [InlineData("""["\ud800"]""")]
    public void What_is_not_json_parses_to_null(string? text) => Assert.Null(JsonText.Parse(text));

    [Fact]
    public void Numbers_that_json_cannot_hold_are_printed_as_null() =>
        Assert.Equal(
            "[null,null,4]",
            new JsonArray(double.NaN, float.PositiveInfinity, 4.0).ToCompactString()
        );

    /// <summary>
    /// Whole numbers are cut toward zero, so -2.75 gives -2.
    /// </summary>
    [Theory]
    [InlineData("12", "12", 12, 12.0, true)]
    [InlineData("-2.75", "-2.75", -2, -2.75, true)]
    [InlineData("\"9007199254740993\"", "9007199254740993", 9007199254740993, 9007199254740993.0, true)]
    [InlineData("\"abc\"", "abc", 0, 0.0, false)]
    [InlineData("true", "true", 0, 0.0, true)]
    [InlineData("[1]", "", 0, 0.0, false)]
    [InlineData("null", "", 0, 0.0, false)]
    public void Any_node_reads_as_any_kind(string json, string text, long whole, double number, bool flag)
    {
        var node = JsonText.Parse(json);

        Assert.Equal(
            (text, whole, number, flag),
            (node.AsText(), node.AsInt64(), node.AsDouble(), node.AsBoolean())
        );
    }

    [Fact]
    public void A_path_through_missing_nodes_reads_as_nothing()
    {
        // The array holds one element, so Element(1) lies past its end.
        var reply = new JsonObject { ["Data"] = new JsonArray(7) };

        Assert.Equal(7, reply.Member("Data").Element(0).AsInt32());
        Assert.Equal(0, reply.Member("Data").Element(1).Member("x").AsInt32());
        Assert.Empty(reply.Member("Data").Members());
        Assert.Empty(reply.Member("Other").Elements());
    }
}
