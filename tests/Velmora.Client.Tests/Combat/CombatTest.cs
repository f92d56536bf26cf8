using Velmora.Client.Tests.Stages;
using Velmora.Testing;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// Battles under the real rules. Lua text may use <c>team(...)</c>, <c>powerOf(team)</c>, the field as <c>Field</c>,
/// and <c>fighter(id)</c> for the first living one of that definition.
/// </summary>
public abstract class CombatTest : BattleTest
{
    protected const string Balanced = "team('kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa')";

    private const string Helpers = """
        Field = require("combat/field")
        function team(...)
            return { Members = { ... } }
        end
        function powerOf(heroes)
            return Stat.Power.GetTeamEstimate(heroes.Members, -1, -1, 0)
        end
        function fighter(id)
            for side = 1, 2 do
                for _, one in ipairs(Field.Living(side)) do
                    if one.actor:GetString("ID") == id then
                        return one
                    end
                end
            end
        end
        """;

    protected CombatTest() => Player.Script(Helpers);

    protected string? Outcome => Player.Evaluate<string>("Field.stage.Outcome");

    protected double Number(string expression) => Player.Evaluate<double>(expression);

    protected bool Holds(string condition) => Player.Evaluate<bool>($"not not ({condition})");

    /// <summary>Plays a plan by itself from the hub and back, and answers its outcome.</summary>
    protected string? Play(string plan)
    {
        Player.StartBattle(plan);
        Player.FightBattle();
        var outcome = Outcome;
        Player.LeaveBattle();
        return outcome;
    }
}
