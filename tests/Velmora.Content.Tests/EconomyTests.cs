using System.Text.RegularExpressions;
using Sylvan.Data.Csv;

namespace Velmora.Content.Tests;

/// <summary>
/// Every currency comes from somewhere a player reaches and goes somewhere: a reward, a refill or a purchase grants
/// it, and a price, a cost or a rule spends it. Read from the tables and scripts as they ship.
/// </summary>
public sealed partial class EconomyTests
{
    /// <summary>What the rules spend outside any table, and the script in which they do it.</summary>
    private static readonly (string Currency, string Script, string Evidence)[] SpentByRules =
    [
        // Renown is not paid out: it fills the account's levels as it arrives.
        ("AXP", "scripts/rules/payload.lua", "record.Currency == \"AXP\""),
    ];

    private static readonly string Content = Workspace.Locate().Sources;

    [Fact]
    public void Every_currency_has_a_source_and_a_sink()
    {
        var (sources, sinks) = Uses();
        var currencies = Rows("tables/Economy/tbl_currencies.csv").Select(row => row["ID"]).ToList();
        foreach (var (currency, script, evidence) in SpentByRules)
        {
            Assert.Contains(evidence, File.ReadAllText(Path.Combine(Content, script)));
            sinks.Add((currency, script));
        }

        var lacking = currencies
            .SelectMany(currency =>
                (
                    sources.Any(use => use.Currency == currency) ? [] : new[] { $"{currency} has no source" }
                ).Concat(sinks.Any(use => use.Currency == currency) ? [] : [$"{currency} has no sink"])
            )
            .ToList();
        Assert.True(lacking is [], string.Join('\n', lacking));
    }

    [Fact]
    public void Stamina_refills_by_itself_and_the_free_growth_currencies_are_won_in_the_campaign()
    {
        var (sources, _) = Uses();
        var stamina = Rows("tables/Economy/tbl_currencies.csv").Single(row => row["ID"] == "STA");
        Assert.NotEqual("", stamina["RegenSeconds"]);
        foreach (var currency in new[] { "GLD", "HXP", "AXP" })
            Assert.Contains((currency, "tbl_strata:Base"), sources);
        Assert.Contains(("DIA", "tbl_campaign_config:FirstClearPayload"), sources);
        Assert.Contains(("SCR", "tbl_campaign_chapters:Reward"), sources);
        Assert.Contains(("HRT", "tbl_quests:Payload"), sources);
    }

    /// <summary>Where each currency is granted and where it is spent, as (currency, sheet:column) pairs.</summary>
    private static (
        HashSet<(string Currency, string Place)> Sources,
        HashSet<(string Currency, string Place)> Sinks
    ) Uses()
    {
        var (sources, sinks) = (new HashSet<(string, string)>(), new HashSet<(string, string)>());
        foreach (
            var path in Directory.EnumerateFiles(
                Path.Combine(Content, "tables"),
                "*.csv",
                SearchOption.AllDirectories
            )
        )
        {
            var sheet = Path.GetFileNameWithoutExtension(path);
            foreach (var row in Rows(path))
            {
                foreach (var (column, cell) in row)
                {
                    // A sheet of keys and values names its entries in the first column.
                    var name = row.ContainsKey("Key") && column == "Value" ? row["Key"] : column;
                    var place = $"{sheet}:{name}";
                    if (sheet == "tbl_currencies")
                    {
                        if (column == "RegenSeconds" && cell != "" || column == "RefillTo" && cell != "")
                            sources.Add((row["ID"], place));
                        continue;
                    }

                    if (column == "Currency" && cell != "")
                        sinks.Add((cell, place));
                    if (sheet.StartsWith("tbl_costs_", StringComparison.Ordinal) && cell != "")
                        sinks.Add((column, place));

                    var granted = sheet == "tbl_strata" ? StrataCurrency() : PayloadCurrency();
                    foreach (Match match in granted.Matches(cell))
                        (Spends(name) ? sinks : sources).Add((match.Groups[1].Value, place));
                }
            }
        }

        return (sources, sinks);
    }

    /// <summary>Whether a column or a key holds what something costs rather than what it gives.</summary>
    private static bool Spends(string name) => SpendingName().IsMatch(name);

    private static List<Dictionary<string, string>> Rows(string path)
    {
        using var reader = CsvDataReader.Create(Path.Combine(Content, path));
        var rows = new List<Dictionary<string, string>>();
        while (reader.Read())
        {
            var row = new Dictionary<string, string>();
            for (var column = 0; column < reader.FieldCount; column++)
                row[reader.GetName(column)] = reader.GetString(column);
            rows.Add(row);
        }

        return rows;
    }

    [GeneratedRegex("\"Currency\":\\s*\"([A-Z]{3})\"")]
    private static partial Regex PayloadCurrency();

    [GeneratedRegex("\"([A-Z]{3})\":")]
    private static partial Regex StrataCurrency();

    [GeneratedRegex("Cost|Recipe|Price|Fuse|Transfer|Actions|Definition")]
    private static partial Regex SpendingName();
}
