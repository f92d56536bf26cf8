-- Health, mana, breath and guard: losing them, regaining them, falling and rising again.

local Field = require("combat/field")
local Show = require("combat/show")
local Status = require("combat/status")
local Util = require("lib/util")
local config = require("combat/config")

local CORPSE_SECONDS = 0.9

-- A fighter's pools: the actor's properties for what each holds at most and at present.
local LIMITS = { hp = "HP", mp = "MP", sp = "SP", gp = "GP" }
local CURRENT = { hp = "HPc", mp = "MPc", sp = "SPc", gp = "GPc" }

local Vitals = {}

function Vitals.Set(fighter, pool, amount)
    amount = Util.Clamp(amount, 0, fighter.stats[LIMITS[pool]])
    if amount ~= fighter[pool] then
        fighter[pool] = amount
        fighter.actor:SetValue(CURRENT[pool], amount)
    end
end

function Vitals.Add(fighter, pool, amount)
    Vitals.Set(fighter, pool, fighter[pool] + amount)
end

--- The share of its health that a fighter has, from 0 to 1.
function Vitals.Share(fighter)
    return fighter.hp / fighter.stats.HP
end

function Vitals.IsLow(fighter)
    return Vitals.Share(fighter) < config.LowHealth
end

local function layToRest(fighter)
    if fighter.slot then
        table.insert(Field.fallen[fighter.side], fighter)
    elseif fighter.side == Field.ENEMY then
        Field.After(CORPSE_SECONDS, function()
            Show.At(fighter, "fx_vanish", nil, fighter.radius * 2)
            Field.Remove(fighter)
        end)
    end
end

local function fall(fighter, killer)
    local actor, tally = fighter.actor, Field.stage.BattleStats
    Field.Leave(fighter)
    Status.Interrupt(fighter)
    Status.Clear(fighter)
    actor.State, actor.MotionVector, fighter.queued = "Dead", CS.Engine.Vector3.Zero, nil
    Show.Cue(fighter.isBoss and "BossFall" or "Fall", fighter)

    local count = fighter.side == Field.ENEMY and "Kills" or "Fallen"
    tally[count] = tally[count] + 1
    Field.Raise(fighter, "Death", killer)
    Field.Raise(killer, "Kill")
    for _, ally in ipairs(Field.Living(fighter.side)) do
        Field.Raise(ally, "AllyFall")
    end
    layToRest(fighter)
end

--- Takes health after marks and shields have had their say. Returns the damage, shielded or not; 0 under a ward.
function Vitals.Harm(victim, amount, source)
    if victim.statuses.Ward then
        return 0
    end
    amount = math.max(Util.Round(amount * Field.fury * (1 + Status.Power(victim, "Mark") / 100)), 1)
    local lost = math.min(Status.Absorb(victim, amount), victim.hp)
    Vitals.Add(victim, "hp", -lost)
    Field.lastHarmAt = Field.time
    source.tally.Damage, victim.tally.Taken = source.tally.Damage + lost, victim.tally.Taken + lost
    if victim.hp <= 0 then
        fall(victim, source)
    elseif Vitals.IsLow(victim) and not victim.wasLow then
        victim.wasLow = true
        Field.Raise(victim, "Low", source)
    end
    return amount
end

--- Restores health, and credits the healer, if there is one.
function Vitals.Heal(fighter, amount, healer)
    local gained = math.min(Util.Round(amount), fighter.stats.HP - fighter.hp)
    if fighter.alive and gained > 0 then
        Vitals.Add(fighter, "hp", gained)
        Show.Number(fighter, "+%s", gained, "Heal")
        if healer then
            healer.tally.Heal = healer.tally.Heal + gained
        end
    end
end

--- Wears a guard down. When it breaks its owner staggers, and then has it back whole.
function Vitals.WearGuard(fighter, amount)
    if fighter.gp <= 0 then
        return
    end
    Vitals.Add(fighter, "gp", -amount)
    if fighter.gp <= 0 then
        local seconds = fighter.isBoss and config.BossStagger or config.Stagger
        Show.Cue(fighter.isBoss and "BossGuardBreak" or "GuardBreak", fighter)
        Status.Apply(fighter, "Stun", nil, seconds, fighter)
        Field.After(seconds + config.GuardDelay, function()
            if not fighter.gone then
                Vitals.Set(fighter, "gp", math.huge)
            end
        end)
    end
end

function Vitals.Revive(fighter, share, healer)
    Field.fallen[fighter.side] = Field.Filter(Field.fallen[fighter.side], function(other)
        return other ~= fighter
    end)
    Field.Enter(fighter)
    fighter.actor.State = "Live"
    Vitals.Heal(fighter, fighter.stats.HP * share, healer)
    Show.Cue("Revive", fighter)
end

return Vitals
