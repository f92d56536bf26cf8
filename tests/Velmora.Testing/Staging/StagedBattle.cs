/*
 * Runs a battle scene on stub Lua rules, so that a test can look at the stage and at what it asks
 * of the scripts. OpenStaged defines the stubs and the battle table, applies the test's changes,
 * enters the battle and waits for its opening; EnterStaged goes on from there until the stage is
 * ready. The stubs append their names to the Lua global calls, which TakeCalls joins with spaces
 * and replaces with an empty table, so each name is reported once.
 */
using Velmora.Client.World.Stages;

namespace Velmora.Testing;

/// <summary>A battle without rules: two teams stand in the glade, and the scripts only note what they are asked.</summary>
public static class StagedBattle
{
    /// <summary>
    /// A noting stub also keeps its latest arguments in the global arguments, and returns a fixed
    /// answer or nil. In field, the places are x, z pairs: slot 3 of the heroes reads entries 5 and
    /// 6, so it stands at x -3, z 8. There are pairs for five heroes and three foes. Commence
    /// replaces each id in heroes and foes with its actor, so ids can be changed only before that.
    /// Alter those tables in place, because battle.Teams holds references to them while Commence
    /// reads the globals. ArenaGUX puts the heroes in faction 1 instead of 0 and sets no HID
    /// target.
    /// </summary>
    private const string Source = """
        local V = CS.Engine.Vector3
        calls = {}
        local function note(name)
            calls[#calls + 1] = name
        end
        local function noting(name, answer)
            return function(...)
                note(name)
                arguments = { ... }
                return answer
            end
        end

        AI = {
            OrientToTarget = noting("Orient"),
            Skill = {
                Invocable = function() return true end,
                Invoke = noting("Invoke"),
                Queue = { Discard = noting("Discard"), Append = noting("Append") },
            },
        }
        Combat = { Slide = noting("Slide") }
        PVE = { SwapLeader = function(_, actor) Stage:SetHIDTarget(actor) end }
        function Codex.GetMapDefinition()
            return { TileSize = 10, BlockSize = 4, Blocks = { { Asset = "block_mosslight_glade", Pos = CS.Engine.Vector2(0, 0) } } }
        end

        local function field(members, faction, places, yaw)
            for slot, id in pairs(members) do
                local place = V(places[2 * slot - 1], 0, places[2 * slot])
                local actor = Stage:InstantiateUnit(id, place, CS.Engine.Rotations.Euler(0, yaw, 0), nil)
                for key, value in pairs({ HP = 100, HPc = 100, MP = 100, MPc = 100, SP = 100, SPc = 100, GPc = 9999, CP = 1250, Faction = faction }) do
                    actor:SetValue(key, value)
                end
                Stage:AddCameraTarget(actor.GameObject, false)
                members[slot] = actor
            end
        end

        heroes = { "kaelen", "seraphel", "mirelle", "tamsin", "nyxa" }
        foes = { "boss-elder-colossus", "thorn-boar", "dusk-bat" }
        battle = {
            Name = "Unit/boss-elder-colossus",
            TTL = 134,
            ElapsedTime = 0,
            StratumTag = "Staged",
            Teams = { { Members = heroes }, { Members = foes } },
            BattleStats = { Progress = 40, Hits = { Streak = 0 } },
            Rewards = { { Currency = "GLD", Amount = 500 } },
            Functions = {
                Launch = function() Stage:LoadMapAsync("glade", nil) end,
                Commence = function()
                    local side = battle.GUX == "ArenaGUX" and 1 or 0
                    field(heroes, side, { -0.6, 9.5, 0.6, 7, -3, 8, -1.8, 4.8, 2.2, 4.6 }, 70)
                    field(foes, 2, { 0.6, 15, 2.6, 10.4, -2.4, 12.6 }, 230)
                    if side == 0 then
                        Stage:SetHIDTarget(heroes[1] or heroes[2])
                    end
                end,
                Update = function(_, seconds) battle.ElapsedTime = battle.ElapsedTime + seconds end,
                Conclude = function() Stage:Conclude() end,
                Summon = noting("Summon", true),
            },
        }

        function afflict(actor, identifier, seconds, properties)
            local template = CS.VOSK.Affix()
            template.Identifier = identifier
            template:SetValue("TTL", seconds)
            for key, value in pairs(properties or {}) do
                template[type(value) == "string" and "SetString" or "SetValue"](template, key, value)
            end
            return actor:CreateAffix(template, nil, nil)
        end
        """;

    /// <summary>Enters a battle scene from the hub, and returns when its opening has begun.</summary>
    /// <param name="changes">Lua text that alters the globals <c>battle</c>, <c>heroes</c> and <c>foes</c> first.</param>
    public static T OpenStaged<T>(this Journey game, string scene, string changes = "")
        where T : Stage
    {
        // The order matters: the source builds every table afresh, GUX is set next so that the
        // changes can still override it, and Enter comes last because it must see the altered
        // battle.
        game.Script($"{Source}\nbattle.GUX = '{scene}'\n{changes}\nCS.Stage.Enter(battle)");
        // Until the scene has a T, Find gives null, which never equals Commencing, so the wait
        // simply goes on.
        game.Until(() => GameObject.Find<T>()?.StageState == Stage.StageStates.Commencing);
        return GameObject.Find<T>()!;
    }

    /// <summary>As <see cref="OpenStaged"/>, but returns when the player has the controls.</summary>
    public static T EnterStaged<T>(this Journey game, string scene, string changes = "")
        where T : Stage
    {
        var stage = game.OpenStaged<T>(scene, changes);
        // The opening has only begun when OpenStaged returns, so this waits on that same stage
        // until it reports ready.
        game.Until(() => stage.IsReady);
        game.Wait(0.6);
        return stage;
    }

    /// <summary>The names of the script functions that were called since this was last asked.</summary>
    public static string TakeCalls(this Journey game) =>
        game.Evaluate<string>("(function(all) calls = {} return all end)(table.concat(calls, ' '))")!;
}
