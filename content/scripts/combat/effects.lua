-- Runs the effects of a skill; docs/game-design.md explains the vocabulary.
--
-- A cast is one use of a skill: its caster, its move, the target (nil if it has none, or missed), the point it
-- is aimed at and the direction to that.

local Blow = require("combat/blow")
local Field = require("combat/field")
local Motion = require("combat/motion")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Status = require("combat/status")
local Victims = require("combat/victims")
local Vitals = require("combat/vitals")
local config = require("combat/config")

local HIT_INTERVAL = 0.14
local SHOVE_SECONDS = 0.25
local LEAP_SECONDS = 0.24
local ELBOW_ROOM = 0.3

local function ofAttack(cast, power)
    return cast.caster.stats.ATK * power / 100
end

local function gapBetween(a, b)
    return math.max(Plane.Reach(a, b) - b.radius - ELBOW_ROOM, 0)
end

-- By "Do". Each takes the cast, one victim, the effect's power at the skill's level, and the effect.
local deeds = { Damage = Blow.Strike }

function deeds.Drain(cast, victim, power, effect)
    Vitals.Heal(cast.caster, Blow.Strike(cast, victim, power, effect) * config.DrainShare, cast.caster)
end

function deeds.Finish(cast, victim, power, effect)
    local isLow = Vitals.IsLow(victim)
    if isLow then
        Show.Cue("Finish", victim)
    end
    Blow.Strike(cast, victim, isLow and power * config.FinishFactor or power, effect)
end

function deeds.Heal(cast, victim, power)
    if Vitals.Share(victim) < 1 or cast.move.dossier.MP then
        Show.Cue("Heal", victim)
        Vitals.Heal(victim, ofAttack(cast, power), cast.caster)
    end
end

function deeds.Shield(cast, victim, power, effect)
    Status.Shield(victim, ofAttack(cast, power), effect.Seconds, cast.caster)
end

function deeds.Status(cast, victim, power, effect)
    local row = Skill.Statuses[effect.Status]
    -- What a tick is worth is settled now, since its caster may be gone before it ends.
    if row.Kind == "Tick" then
        power = row.Harmful and Stat.GetDamage(cast.caster.actor, victim.actor, power)
            or ofAttack(cast, power)
    end
    if row.Harmful and victim.statuses.Ward then
        Show.Cue("Immune", victim)
    else
        Status.Apply(victim, effect.Status, power, effect.Seconds, cast.caster)
    end
end

function deeds.Push(cast, victim, metres)
    Motion.Shove(victim, cast.caster, metres, SHOVE_SECONDS)
end

function deeds.Pull(cast, victim, metres)
    Motion.Shove(victim, cast.caster, -math.min(metres, gapBetween(victim, cast.caster)), SHOVE_SECONDS)
end

function deeds.Cleanse(_, victim)
    Status.Clear(victim, true)
    Show.Cue("Cleanse", victim)
end

function deeds.Dispel(_, victim)
    Status.Clear(victim, false)
    Show.Cue("Dispel", victim)
end

function deeds.Mana(_, victim, power)
    Vitals.Add(victim, "mp", power)
    Show.Cue("Mana", victim)
end

function deeds.Revive(cast, victim, power)
    Vitals.Revive(victim, power / 100, cast.caster)
end

local function land(cast, effect, times)
    if cast.caster.gone then
        return
    end
    local power = Skill.GetPower(effect, cast.move.level)
    for _, victim in ipairs(Victims.Of(cast, effect)) do
        if victim.alive ~= (effect.Do == "Revive") then
            deeds[effect.Do](cast, victim, power, effect)
        end
    end
    if times > 1 then
        Field.After(HIT_INTERVAL, function()
            if cast.caster.alive then
                Show.Release(cast)
                land(cast, effect, times - 1)
            end
        end)
    end
end

local Effects = {}

local function leap(cast, nextIndex)
    local caster = cast.caster
    local room = caster.radius + (cast.target and cast.target.radius + ELBOW_ROOM or 0)
    if not caster.statuses.Root then
        Motion.Leap(caster, Plane.Offset(cast.aim, cast.direction, -room), LEAP_SECONDS)
    end
    Field.After(LEAP_SECONDS, function()
        if caster.alive then
            if cast.target and gapBetween(cast.target, caster) > config.StrikeSlack + 1 then
                cast.target = nil
            end
            Show.Clip(caster, "Attack2", 0.35)
            Show.Release(cast)
            Effects.Run(cast, nextIndex)
        end
    end)
end

--- Runs a cast's effects in order. Those that follow a leap wait for the landing.
function Effects.Run(cast, first)
    local effects, shake = cast.move.dossier.Effects, cast.move.look.Shake
    for index = first or 1, #effects do
        if effects[index].Do == "Dash" then
            return leap(cast, index + 1)
        end
        land(cast, effects[index], effects[index].Count or 1)
    end
    if shake then
        Stage:ShakeCamera(shake)
    end
end

return Effects
