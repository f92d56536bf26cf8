-- Using a skill: paying for it, winding up, warning those whom it threatens, and letting go.
--
-- A move is a fighter's own copy of a skill: its dossier, level and look, and when it is next ready.

local Area = require("combat/area")
local Effects = require("combat/effects")
local Field = require("combat/field")
local Missile = require("combat/missile")
local Motion = require("combat/motion")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Status = require("combat/status")
local Vitals = require("combat/vitals")
local config = require("combat/config")

local BLOW_AT = 0.45 -- the share of a clip after which its blow lands
local LONGEST_SWING = 0.5 -- a longer wind-up gathers itself first, and swings at its end
local FRIENDLY = { Self = true, Ally = true, Allies = true, Fallen = true }

local Casting = {}

--- The move for the skill that an actor has under a tag such as "Skill01", or nil.
function Casting.MoveOf(actor, tag)
    local skill = Skill.All[actor:GetString(tag)]
    return skill and Casting.NewMove(skill, Unit.Skill.GetLevel(actor.Trait, tag))
end

function Casting.NewMove(skill, level)
    local dossier = skill.Dossier
    return {
        skill = skill,
        dossier = dossier,
        level = level,
        look = Show.LookOf(dossier),
        isAttack = dossier.Tag:find("^Attack") ~= nil,
        needsFoe = not FRIENDLY[dossier.Effects[1].To],
        readyAt = 0,
    }
end

--- Whether a move is off cooldown, paid for and not barred by a status. A skill may cut an attack short.
function Casting.IsReady(fighter, move)
    return fighter.alive
        and Field.time >= move.readyAt
        and not fighter.disabled
        and fighter.mp >= (move.dossier.MP or 0)
        and (move.isAttack or not fighter.statuses.Silence)
        and (not fighter.cast or fighter.cast.move.isAttack and not move.isAttack)
end

function Casting.Reaches(fighter, move, target)
    return Plane.Reach(target, fighter) <= move.dossier.Range
end

local function pay(fighter, move, pace)
    local cooldown = move.dossier.Cooldown / pace
    move.readyAt = Field.time + cooldown
    if move.dossier.MP then
        Vitals.Add(fighter, "mp", -move.dossier.MP)
        Status.ShowCooldown(fighter, move.skill, cooldown)
    elseif move.isAttack and fighter.slot then
        Vitals.Add(fighter, "mp", config.ManaPerAttack)
    end
end

local function threatenedArea(cast)
    local first = cast.move.dossier.Effects[1]
    if first.Do == "Dash" then
        return Area.Of({ To = "Line", Radius = Plane.Distance(cast.caster, cast.aim) + 1 }, cast)
    end
    return Area.Of(first, cast)
end

--- A monster's skill strikes where it was aimed at the start, and shows that place meanwhile.
local function warn(cast, seconds)
    cast.aim = { x = cast.aim.x, z = cast.aim.z }
    cast.area = threatenedArea(cast)
    if cast.area then
        cast.warning = Show.Warning(cast.area, seconds)
        if cast.caster.isBoss then
            Show.Sound("warning", cast.caster)
        end
    end
end

local function animate(cast, seconds)
    local fighter, move = cast.caster, cast.move
    if move.isAttack then
        fighter.swings = fighter.swings + 1
        Show.Clip(fighter, fighter.swings % 3 == 0 and "Attack2" or "Attack", seconds / BLOW_AT)
        return
    end
    Show.Cue("Gather", fighter)
    Show.Clip(fighter, "Cast", seconds / BLOW_AT)
    if seconds > LONGEST_SWING and move.needsFoe then
        Field.After(seconds - LONGEST_SWING * BLOW_AT, function()
            if fighter.cast == cast then
                Show.Clip(fighter, "Attack2", LONGEST_SWING)
            end
        end)
    end
end

local function release(cast)
    local fighter, move, target = cast.caster, cast.move, cast.target
    fighter.cast, fighter.busyUntil = nil, Field.time + config.Recovery
    if cast.aim == target then
        cast.direction = Plane.Direction(fighter, target)
    end
    if
        target
        and move.dossier.Motion == "Strike"
        and Plane.Reach(target, fighter) > move.dossier.Range + config.StrikeSlack
    then
        cast.target = nil
        if target.alive then
            Show.Cue("Miss", target)
        end
    end

    if move.dossier.Effects[1].Do ~= "Dash" then
        Show.Release(cast)
    end
    if move.dossier.Motion == "Shoot" then
        Missile.Launch(cast)
    else
        Effects.Run(cast)
    end
    if not move.isAttack then
        Field.Raise(fighter, "Cast", target)
    end
end

--- Starts a move that is ready: at a target, or else at a point, or else straight ahead.
function Casting.Begin(fighter, move, target, point)
    local aim = target
        or point
        or Plane.Offset(fighter, Plane.Point(fighter.actor.Forward), move.dossier.Range)
    local cast = {
        caster = fighter,
        move = move,
        target = target,
        aim = aim,
        direction = Plane.Direction(fighter, aim),
    }
    local pace = math.max(1 + fighter.stats.HST / 100, config.SlowestPace)
    local windUp = move.dossier.CastTime / (move.isAttack and pace or 1)
    cast.isStraight = not target or not fighter.slot

    fighter.cast = cast
    pay(fighter, move, pace)
    Motion.Halt(fighter)
    Motion.Face(fighter, cast.direction)
    if not fighter.slot and not move.isAttack then
        warn(cast, windUp)
    end
    animate(cast, windUp)
    Field.After(windUp, function()
        if fighter.cast == cast then
            release(cast)
        end
    end)
end

local function firePassive(fighter, other)
    local move = fighter.passive
    local dossier = move.dossier
    if fighter.gone or not (fighter.alive or dossier.Trigger == "Death") or Field.time < move.readyAt then
        return
    end
    move.count = (move.count or 0) + 1
    if move.count % (dossier.Every or 1) == 0 then
        local target = other or fighter.target
        local aim = target or fighter
        move.readyAt = Field.time + (dossier.Cooldown or 0)
        Effects.Run({
            caster = fighter,
            move = move,
            target = target,
            aim = aim,
            direction = Plane.Direction(fighter, aim),
        })
    end
end

--- Fires the passives that the events since the last call have set off.
function Casting.FirePassives()
    while Field.events[1] do
        local event = table.remove(Field.events, 1)
        firePassive(event.fighter, event.other)
    end
end

return Casting
