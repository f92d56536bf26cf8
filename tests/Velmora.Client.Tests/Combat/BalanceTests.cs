using Velmora.Testing;

namespace Velmora.Client.Tests.Combat;

/// <summary>Whether power decides battles as the plans promise, and whether chance alone does not.</summary>
public class BalanceTests : CombatTest
{
    /// <summary>
    /// Each landscape's monsters of fire, earth and water, with such a boss. Against them the elements of light and
    /// dark neither help nor hinder, so that power alone decides.
    /// </summary>
    private static readonly (string Landscape, string Enemies, string Boss)[] Places =
    [
        ("thornwood", "'bog-slime', 'sporeling', 'thorn-boar'", "boss-elder-colossus"),
        ("cinder", "'magma-slime', 'ash-imp', 'dune-scarab'", "boss-cinder-drake"),
        ("frostveil", "'frost-wolf', 'snow-yeti'", "boss-glacier-maw"),
    ];

    /// <summary>What a battle came to, down to every member's deeds.</summary>
    private const string Summary = """
        (function()
            local stage, parts = Field.stage, {}
            for _, member in ipairs(stage.Teams[1].Report) do
                parts[#parts + 1] = ("%s %.3f %.3f %.3f %s"):format(member.Unit, member.Damage, member.Heal, member.Taken, tostring(member.Alive))
            end
            return ("%s %.3f %d | %s"):format(stage.Outcome, stage.ElapsedTime, stage.BattleStats.Kills, table.concat(parts, " | "))
        end)()
        """;

    [Theory]
    [InlineData("Waves = 2, WaveSize = 3, Boss = 'boss-elder-colossus'")]
    [InlineData("Kind = 'Race', Boss = 'boss-cinder-drake', TTL = 30")]
    [InlineData(
        "Kind = 'Duel', Teams = { {}, { Members = { 'brodrik', 'vesk', 'pippa', 'zahra', 'edda' } } }"
    )]
    public void The_same_seed_gives_the_same_battle(string plan)
    {
        var first = PlayAt(Player, plan, 1);
        using var again = Journey.ToHub();
        Assert.Equal(first, PlayAt(again, plan, 1));
    }

    [Theory]
    [InlineData(1.3, 5, 6)]
    [InlineData(0.6, 0, 1)]
    public void A_stronger_team_nearly_always_wins_and_a_weaker_one_nearly_never(
        double ratio,
        int leastWins,
        int mostWins
    )
    {
        var outcomes = new List<string>();
        foreach (var (landscape, enemies, boss) in Places)
        {
            foreach (var variant in new[] { 0, 1 })
            {
                var plan =
                    $"Landscape = '{landscape}', Enemies = {{ {enemies} }}, Variant = {variant}, Waves = 2, Boss = '{boss}'";
                outcomes.Add(PlayAt(Player, plan, ratio).Split(' ')[0]);
            }
        }

        Assert.InRange(outcomes.Count(outcome => outcome == "Won"), leastWins, mostWins);
    }

    /// <summary>Lets a team of light and dark fight a stage that is meant for a team of 1 / <paramref name="ratio"/> its power.</summary>
    private static string PlayAt(Journey game, string plan, double ratio)
    {
        game.Script(
            $$"""
            Field = require("combat/field")
            local heroes = { Members = { 'seraphel', 'aurelio', 'oriel', 'dunstan', 'ysolde' } }
            local power = Stat.Power.GetTeamEstimate(heroes.Members, -1, -1, 0) / {{ratio.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            )}}
            local plan = { Power = power, {{plan}} }
            plan.Teams = plan.Teams or {}
            plan.Teams[1] = heroes
            CS.Stage.Enter(Battle.Define(plan))
            """
        );
        game.FightBattle();
        var summary = game.Evaluate<string>(Summary)!;
        game.LeaveBattle();
        return summary;
    }
}
