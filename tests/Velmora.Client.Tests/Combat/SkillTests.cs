/*
 * Casts the skill of each hero that the rules list in a duel of its own and collects the effects
 * that failed to show. The Lua script Probe does the judging, and its functions share local state,
 * so they must run in order: Arrange sets the field, Cast takes a snapshot and begins the skill,
 * Watch samples after each frame, and Misses compares the two. The C# side starts and ends the
 * battles, drives the frames and gathers the misses, asserting only after the last hero.
 */
using Velmora.Testing;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// Every hero's skill, cast on a field set for it, does what each line of its text says: to those whom the line
/// names, and to nobody's prior good fortune.
/// </summary>
public class SkillTests : CombatTest
{
    /// <summary>
    /// Lays out a duel for one caster: three wounded allies, one of whom has fallen, and three foes close together
    /// in front, who neither move nor strike. Then it casts, watches every frame, and names what did not happen.
    /// </summary>
    private const string Probe = """
        local Casting = require("combat/casting")
        local Plane = require("combat/plane")
        local Status = require("combat/status")
        local Vitals = require("combat/vitals")

        Probe = {}
        local caster, allies, foes, fallen, effects, before, seen

        local function has(does)
            for _, effect in ipairs(effects) do
                if effect.Do == does then
                    return true
                end
            end
        end

        function Probe.Arrange(id)
            caster, allies, foes = fighter(id), {}, Field.Living(2)
            for _, one in ipairs(Field.Living(1)) do
                if one ~= caster then
                    allies[#allies + 1] = one
                end
            end
            effects = caster.skills[1].dossier.Effects
            standStill()
            place(caster, 0, 0)
            place(allies[1], -1.5, -1.4)
            place(allies[2], -1.5, 1.4)
            place(allies[3], -2.8, 0)
            place(foes[1], 2.2, 0)
            place(foes[2], 2.2, -1.1)
            place(foes[3], 2.2, 1.1)

            Vitals.Set(caster, "hp", caster.stats.HP * 0.5)
            Vitals.Set(allies[1], "hp", allies[1].stats.HP * 0.3)
            Vitals.Set(allies[2], "hp", allies[2].stats.HP * 0.5)
            fallen = allies[3]
            Vitals.Harm(fallen, fallen.hp, foes[1])
            Vitals.Set(caster, "mp", caster.skills[1].dossier.MP or 0)
            for _, ally in ipairs(allies) do
                Vitals.Set(ally, "mp", 0)
            end
            if has("Cleanse") then
                for _, ally in ipairs({ caster, allies[1], allies[2] }) do
                    Status.Apply(ally, "Slow", 30, 30, foes[1])
                end
            end
            if has("Dispel") then
                Status.Apply(foes[1], "Might", 20, 30, foes[1])
            end
        end

        local function everyone()
            return { caster, allies[1], allies[2], fallen, foes[1], foes[2], foes[3] }
        end

        local function statusesOf(one)
            local names = {}
            for name in pairs(one.statuses) do
                names[name] = true
            end
            return names
        end

        function Probe.Cast()
            before, seen = {}, {}
            for _, one in ipairs(everyone()) do
                before[one] = { hp = one.hp, mp = one.mp, x = one.x, z = one.z, statuses = statusesOf(one) }
                seen[one] = { lowest = one.hp, highest = one.hp, mp = one.mp, statuses = {} }
            end
            Casting.Begin(caster, caster.skills[1], foes[1])
        end

        function Probe.Watch()
            for _, one in ipairs(everyone()) do
                local mark = seen[one]
                mark.lowest, mark.highest = math.min(mark.lowest, one.hp), math.max(mark.highest, one.hp)
                mark.mp = math.max(mark.mp, one.mp)
                for name in pairs(one.statuses) do
                    mark.statuses[name] = true
                end
            end
        end

        local function recipients(effect)
            if effect.To == "Self" then
                return { caster }
            elseif effect.To == "Ally" then
                return { allies[1] }
            elseif effect.To == "Allies" then
                return { caster, allies[1], allies[2] }
            elseif effect.To == "Fallen" then
                return { fallen }
            elseif effect.To == "Target" then
                return { foes[1] }
            end
            return foes
        end

        --- How far apart two fighters are now, or were before the cast.
        local function distance(a, b, wasBefore)
            return wasBefore and Plane.Distance(before[a], before[b]) or Plane.Distance(a, b)
        end

        -- By "Do": whether a recipient shows the effect.
        local shows = {
            Damage = function(one) return seen[one].lowest < before[one].hp end,
            Finish = function(one) return seen[one].lowest < before[one].hp end,
            Drain = function(one) return seen[one].lowest < before[one].hp and seen[caster].highest > before[caster].hp end,
            Heal = function(one) return seen[one].highest > before[one].hp end,
            Status = function(one, effect) return seen[one].statuses[effect.Status] end,
            Shield = function(one) return seen[one].statuses.Shield end,
            Mana = function(one, effect) return one == caster or seen[one].mp >= before[one].mp + effect.Power / 2 end,
            Revive = function(one) return one.alive end,
            Push = function(one) return distance(one, caster) > distance(one, caster, true) + 1 end,
            Pull = function(one) return distance(one, caster) < distance(one, caster, true) - 0.3 end,
            -- Blows knock the target back, so what counts is how far the caster has come.
            Dash = function() return Plane.Distance(caster, before[foes[1]]) < distance(caster, foes[1], true) - 0.3 end,
            Cleanse = function(one) return before[one].statuses.Slow and not one.statuses.Slow end,
            Dispel = function(one) return before[one].statuses.Might and not one.statuses.Might end,
        }

        --- What did not happen, one line for each effect and recipient.
        function Probe.Misses()
            local misses = {}
            for index, effect in ipairs(effects) do
                for _, one in ipairs(effect.Do == "Dash" and { caster } or recipients(effect)) do
                    if not shows[effect.Do](one, effect) then
                        misses[#misses + 1] = ("%s %d, %s %s: not on %s"):format(
                            caster.skills[1].dossier.Tag, index, effect.Do, effect.To, one.actor:GetString("ID"))
                    end
                end
            end
            return table.concat(misses, "; ")
        end
        """;

    /// <summary>
    /// Arrange indexes foes 1 to 3 directly, so the enemy team needs three members; with fewer,
    /// placing them would index nil.
    /// </summary>
    private const string Foes = "{ Members = { 'bog-slime', 'bog-slime', 'bog-slime' } }";

    /// <summary>
    /// A miss does not stop the loop, so one run names the failing heroes together with the effects
    /// and recipients concerned.
    /// </summary>
    [Fact]
    public void Every_heros_skill_does_what_its_text_says()
    {
        // Loaded once, before any battle. The script's locals live on as upvalues of the Probe
        // functions, which is how separate Script calls work on the same caster, allies and
        // snapshots; Arrange and Cast replace them for the next hero.
        Player.Script(Probe);
        // Flattens the lists by rarity into one string of ids parted by spaces, which the loop
        // splits again. Lua's pairs gives no fixed order, so nothing here may depend on which hero
        // comes first.
        var heroes = Player.Evaluate<string>(
            "(function() local all = {} for _, ids in pairs(Unit.ByRarity) do for _, id in ipairs(ids) do all[#all + 1] = id end end return table.concat(all, ' ') end)()"
        )!;
        var misses = new List<string>();
        foreach (var hero in heroes.Split(' '))
        {
            // Arrange needs three allies beside the caster, so the team must have four different
            // members. Five names with at most one repeated leave at least four: for 'pippa' the
            // list becomes pippa, brodrik, edda, garrick, and for a hero not among the helpers it
            // is the hero, brodrik, pippa, edda.
            var company = string.Join(
                ", ",
                new[] { hero, "brodrik", "pippa", "edda", "garrick" }
                    .Distinct()
                    .Take(4)
                    .Select(one => $"'{one}'")
            );
            // With two dollar signs, single braces are plain Lua tables and only double braces
            // insert C# values. The health boost goes to enemies alone, so that the foes outlast
            // the skill while they are being watched.
            Player.StartBattle(
                $$"""
                {
                    Kind = 'Duel', TTL = 60,
                    Teams = { { Members = { {{company}} } }, {{Foes}} },
                    OnSpawn = function(_, actor, isEnemy)
                        if isEnemy then actor:GetProperty('Boost').HP = 1000000 end
                    end,
                }
                """
            );
            // Leaves room for each kind of effect to show. Health at 0.5, 0.3 and 0.5 can be
            // healed, and the first ally is the most wounded because Misses expects an effect on
            // "Ally" to reach that one; the third ally is felled for "Fallen". The caster gets
            // just the mana that the skill costs, the allies none. Slow and Might are handed out
            // only if the skill cleanses or dispels.
            Player.Script($"Probe.Arrange('{hero}')");
            Player.Step(5);
            // The snapshot is taken before the skill begins, and after the five frames above, so
            // that what changed in those is not credited to the skill. Status names are copied,
            // since the live table would change along with the fighter.
            Player.Script("Probe.Cast()");
            // A dip in health or a short status can be gone again by the end, so each frame
            // updates the lowest and highest health, the highest mana and the statuses seen. Push,
            // Pull, Dash, Cleanse, Dispel and Revive are judged by the state after the last frame
            // instead.
            for (var frame = 0; frame < 150; frame++)
            {
                Player.Step();
                Player.Script("Probe.Watch()");
            }

            // An empty string means that every effect showed. Some checks have thresholds: a push
            // must add more than 1 to the distance, a pull or dash must take off more than 0.3,
            // and mana must rise by half the effect's Power, so an ally at 0 needs 20 from a Power
            // of 40. An effect whose Do has no entry in shows raises a Lua error instead of
            // passing unnoticed.
            if (Player.Evaluate<string>("Probe.Misses()") is { Length: > 0 } missed)
                misses.Add($"{hero}: {missed}");
            // The boosted foes would not fall in the frames played, so the battle is ended
            // outright and left before the next hero's begins.
            Player.WinBattle();
            Player.LeaveBattle();
        }

        Assert.Empty(misses);
    }
}
