-- What a fighter does next, decided ten times a second.
--
-- Its autonomy is an AI level. MANUAL only follows orders, ATTACKS walks and attacks, CASTS also uses skills.

local Area = require("combat/area")
local Casting = require("combat/casting")
local Field = require("combat/field")
local Motion = require("combat/motion")
local Plane = require("combat/plane")
local Spacing = require("combat/spacing")
local Targeting = require("combat/targeting")
local Vitals = require("combat/vitals")
local config = require("combat/config")

local MANUAL, ATTACKS, CASTS = 0, 1, 2
local CLOSE_ENOUGH = 0.8
local LANE_MARGIN = 0.05 -- between a member and the leader's course, narrower than the places' own gap
local YIELD_DISTANCE = 2.5 -- how far ahead of the leader a member makes way
local ON_THE_GROUND = 0.1 -- how far a point may lie from the walkable ground
local PATIENCE = 1 -- seconds for which the leader walks around a member before it makes way
local MENDING = { Heal = true, Revive = true }

local function autonomyOf(fighter)
    if fighter == Field.leader then
        return fighter.actor:GetValue("AILV")
    end
    return fighter.side == Field.PLAYER and Field.leader and math.max(Stage.AILevel, ATTACKS) or CASTS
end

--- Uses a move if it reaches its target, and otherwise walks closer: where the figures are kept apart, to a spot in
--- the clear. True once it is under way.
local function pursue(fighter, move, target)
    local spot = move.needsFoe and Field.stage.Spacing and Spacing.WayTo(fighter, move, target)
    if spot then
        if Plane.Distance(fighter, spot) > ON_THE_GROUND then
            Motion.WalkTo(fighter, spot)
        else
            Motion.Halt(fighter)
        end
    elseif move.needsFoe and not Casting.Reaches(fighter, move, target) then
        Motion.WalkTo(fighter, target)
    elseif Casting.IsReady(fighter, move) then
        Casting.Begin(fighter, move, target)
        return true
    else
        Motion.Halt(fighter)
    end
end

--- Carries out what the player has asked for, until it is done or has taken too long.
local function obey(fighter)
    local order = fighter.queued
    local target = order and Targeting.Choose(fighter, order.move)
    if not order or Field.time > order.expiresAt or order.move.needsFoe and not target then
        fighter.queued = nil
        return false
    end
    if pursue(fighter, order.move, target) then
        fighter.queued = nil
    end
    return true
end

local function isWorthCasting(fighter, move, target)
    if not MENDING[move.dossier.Effects[1].Do] then
        return Casting.Reaches(fighter, move, target)
    end
    local worst = Field.Best(Field.Living(fighter.side), Vitals.Share)
    return Vitals.Share(worst) < config.HealBelow
        or move.dossier.Effects[1].Do == "Revive" and Field.fallen[fighter.side][1] ~= nil
end

local function castSomething(fighter)
    for _, move in ipairs(fighter.skills) do
        local target = Casting.IsReady(fighter, move) and Targeting.Choose(fighter, move)
        if target and isWorthCasting(fighter, move, target) then
            Casting.Begin(fighter, move, target)
            return true
        end
    end
end

--- Heroes who fight by themselves notice only some warnings, so steering them pays. Defenders stand firm.
local function dodge(fighter)
    for _, foe in ipairs(Field.Foes(fighter)) do
        local cast = foe.isBoss and foe.cast
        if cast and cast.area and fighter.role ~= "defender" then
            if fighter.noticed ~= cast then
                fighter.noticed, fighter.dodges = cast, math.random() < config.DodgeChance
            end
            if fighter.dodges and Area.Touches(cast.area, fighter) then
                Motion.WalkTo(fighter, Area.WayOut(cast.area, fighter))
                fighter.shunning = cast
            end
            -- Having stepped out, it does not walk back in before the blow has fallen.
            return fighter.shunning == cast
                and (fighter.actor.Destination or not Casting.Reaches(fighter, fighter.attack, foe))
        end
    end
end

local function approach(fighter, point, slack)
    if point and Plane.Distance(fighter, point) > slack then
        Motion.WalkTo(fighter, point)
    else
        Motion.Halt(fighter)
    end
end

--- Whether a member stands in the walking leader's way, and how the leader is heading if so.
local function isInTheWay(fighter, leader)
    local destination = leader.isWalking and leader.actor.Destination
    if not destination then
        return false
    end
    local heading = Plane.Direction(leader, Plane.Point(destination))
    local ahead, aside = Plane.Relative(fighter, leader, heading)
    local lane = leader.radius + fighter.radius + LANE_MARGIN
    return ahead > 0 and ahead <= YIELD_DISTANCE and math.abs(aside) < lane, heading, ahead, aside, lane
end

--- Where a member who has stood in the walking leader's way for a while steps to, off the leader's course; nil if
--- it need not. Places move with the leader, so a member left there could be walked around for ever.
local function wayOut(fighter, leader)
    local inTheWay, heading, ahead, aside, lane = isInTheWay(fighter, leader)
    fighter.inTheWaySince = inTheWay and (fighter.inTheWaySince or Field.time) or nil
    if not inTheWay or Field.time - fighter.inTheWaySince < PATIENCE then
        return nil
    end
    -- Towards its own side of the course, unless the ground ends there.
    local side = aside > 0 and 1 or aside < 0 and -1 or fighter.place.aside >= 0 and 1 or -1
    local points = {}
    for index, towards in ipairs({ side, -side }) do
        points[index] = Plane.Offset(leader, heading, ahead, towards * lane)
        local reachable =
            Stage:GetNearestNavigablePosition(Plane.Vector(fighter), Plane.Vector(points[index]))
        if Plane.Distance(Plane.Point(reachable), points[index]) < ON_THE_GROUND then
            return points[index]
        end
    end
    return points[1]
end

--- With nobody to fight, the leader makes for the goal and the others keep their places around them.
local function march(fighter)
    local leader = Field.leader
    if fighter == leader then
        approach(fighter, Field.goal, CLOSE_ENOUGH / 2)
    elseif leader and fighter.side == leader.side then
        local out = wayOut(fighter, leader)
        if out then
            Motion.WalkTo(fighter, out)
        else
            approach(
                fighter,
                Plane.Offset(leader, Plane.NORTH, fighter.place.ahead, fighter.place.aside),
                CLOSE_ENOUGH
            )
        end
    else
        Motion.Halt(fighter)
    end
end

--- A raider has a place to get to, and fights only those who stand in its way or taunt it.
local function raid(fighter, target)
    if
        not fighter.raids
        or fighter.statuses.Taunt
        or Plane.Distance(fighter, fighter.raids) <= config.RaidReach
    then
        return false
    end
    if Casting.IsReady(fighter, fighter.attack) and Casting.Reaches(fighter, fighter.attack, target) then
        Casting.Begin(fighter, fighter.attack, target)
    else
        Motion.WalkTo(fighter, fighter.raids)
    end
    return true
end

local Brain = {}

function Brain.Think(fighter)
    local target = Targeting.Refresh(fighter)
    if fighter.disabled or fighter.cast or Field.time < fighter.busyUntil or obey(fighter) then
        return
    end
    local autonomy = autonomyOf(fighter)
    if autonomy == MANUAL then
        Motion.Halt(fighter)
    elseif not target then
        march(fighter)
    elseif
        not (
            fighter.slot and dodge(fighter)
            or autonomy >= CASTS and castSomething(fighter)
            or raid(fighter, target)
        )
    then
        pursue(fighter, fighter.attack, target)
    end
end

--- Has a fighter use a move as soon as it can, walking into range if it must.
function Brain.Order(fighter, move)
    fighter.queued = {
        move = move,
        expiresAt = Field.time + (move.isAttack and config.ChaseSeconds or config.OrderSeconds),
    }
    if Casting.IsReady(fighter, move) then
        obey(fighter)
    end
end

return Brain
