using Velmora.Client.Tests.Stages;
using Velmora.Testing;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// Battles under the real rules. Lua text may use <c>team(...)</c>, <c>powerOf(team)</c>, the field as <c>Field</c>,
/// <c>fighter(id)</c> for the first living one of that definition, <c>whereabouts()</c> for where every living
/// fighter stands and what it is doing, <c>standStill()</c> to keep everyone from acting unasked, and
/// <c>place(fighter, ahead, aside)</c> to stand a fighter so many metres from the entrance.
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
        function whereabouts()
            local lines = {}
            for side, name in ipairs({ "hero", "foe" }) do
                for _, one in ipairs(Field.Living(side)) do
                    local going = one.actor.Destination
                    lines[#lines + 1] = ("%s %s at %.2f, %.2f with %d hp, %s, %s, still for %.1f s"):format(
                        name,
                        one.actor:GetString("ID"),
                        one.x,
                        one.z,
                        one.hp,
                        one.target and ("after " .. one.target.actor:GetString("ID")) or "after nobody",
                        going and ("going to %.1f, %.1f"):format(going.X, going.Z) or "going nowhere",
                        one.actor.Standstill
                    )
                end
            end
            return table.concat(lines, "\n    ")
        end
        function standStill()
            for side = 1, 2 do
                for _, one in ipairs(Field.Living(side)) do
                    one.isBystander = true
                    require("combat/motion").Halt(one)
                end
            end
        end
        function place(one, ahead, aside)
            local Plane = require("combat/plane")
            local start = Field.map.start
            local point = Plane.Offset(start, start.direction, ahead, aside)
            one.x, one.z = point.x, point.z
            one.actor:Teleport(Plane.Vector(point), Plane.Rotation(start.direction))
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
