-- What the player's controls ask of a battle. They may name any actor, or none, at any time.

local Brain = require("combat/brain")
local Casting = require("combat/casting")
local Field = require("combat/field")
local Motion = require("combat/motion")
local Party = require("combat/party")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Targeting = require("combat/targeting")
local Vitals = require("combat/vitals")
local config = require("combat/config")

AI = { Skill = { Queue = {} } }
Combat = {}
PVE = {}

--- An actor's fighter, if it is alive and the fight is on.
local function acting(actor)
    local fighter = Field.FighterOf(actor)
    return fighter and fighter.alive and Stage.IsReady and fighter or nil
end

local function moveOf(fighter, tag, index)
    return fighter and (tag == "Attack" and fighter.attack or fighter.skills[index])
end

function AI.Skill.Invocable(actor, tag, index)
    local fighter = acting(actor)
    local move = moveOf(fighter, tag, index)
    return move ~= nil and Casting.IsReady(fighter, move)
end

--- A shot flies where it is aimed. Anything else goes for the foe, if need be after a few steps.
function AI.Skill.Invoke(actor, tag, index, options)
    if not AI.Skill.Invocable(actor, tag, index) then
        return
    end
    local fighter = acting(actor)
    local move, point = moveOf(fighter, tag, index), options and options.TrajectoryTargetPt
    local target = Targeting.Choose(fighter, move)
    if point and move.dossier.Motion == "Shoot" then
        Casting.Begin(fighter, move, nil, Plane.Point(point))
    elseif
        not target
        or not point and Plane.Reach(target, fighter) > move.dossier.Range + config.ChaseDistance
    then
        Casting.Begin(fighter, move)
    elseif not fighter.queued or fighter.queued.move.isAttack then
        Brain.Order(fighter, move)
    end
end

function AI.Skill.Queue.Discard(actor)
    local fighter = Field.FighterOf(actor)
    if fighter then
        fighter.queued = nil
    end
end

function AI.Skill.Queue.Append(actor, _, tag, index)
    local fighter = acting(actor)
    local move = moveOf(fighter, tag, index)
    if move then
        Brain.Order(fighter, move)
    end
end

function AI.OrientToTarget(actor, target, immediate)
    local fighter, foe = acting(actor), Field.FighterOf(target)
    if not (fighter and foe) then
        return
    end
    local direction = Plane.Direction(fighter, foe)
    if immediate then
        Motion.Face(fighter, direction)
    else
        actor:LookAt(Plane.Vector(direction), nil)
    end
end

--- A quick slide, during which nothing hits. It cuts an attack short, but a skill goes on.
function Combat.Slide(actor, direction)
    local fighter = acting(actor)
    if
        not fighter
        or fighter.disabled
        or fighter.statuses.Root
        or Field.time < fighter.evadesUntil
        or direction:Length() == 0
    then
        return
    elseif fighter.sp < config.SlideCost then
        Show.Cue("Winded", fighter)
        return
    end
    if fighter.cast and fighter.cast.move.isAttack then
        fighter.cast = nil
    end
    Vitals.Add(fighter, "sp", -config.SlideCost)
    fighter.evadesUntil = Field.time + config.SlideEvasion
    Motion.Dash(fighter, Plane.Point(direction), config.SlideDistance, config.SlideSeconds)
end

function PVE.SwapLeader(_, actor)
    local fighter = Field.FighterOf(actor)
    if fighter ~= Field.leader then
        Party.Lead(fighter)
    end
end
