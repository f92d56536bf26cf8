-- Moving fighters about: walking, turning, leaping and being knocked aside.

local Field = require("combat/field")
local Plane = require("combat/plane")
local Show = require("combat/show")

local Vector3 = CS.Engine.Vector3

local SHOVE_WEIGHT = 5 -- moves heroes and monsters, but no boss
local OWN_WEIGHT = math.maxinteger -- a fighter's own leap, whatever it weighs

local Motion = {}

function Motion.CanWalk(fighter)
    return fighter.alive
        and not (fighter.disabled or fighter.cast or fighter.statuses.Root or fighter.isAnchored)
        and Field.time >= fighter.busyUntil
end

function Motion.WalkTo(fighter, point)
    fighter.actor.Destination, fighter.isWalking = Plane.Vector(point), true
end

function Motion.Halt(fighter)
    if fighter.isWalking then
        fighter.isWalking = false
        fighter.actor:DiscardMovement()
    end
end

function Motion.Face(fighter, direction)
    fighter.actor.Forward = Plane.Vector(direction)
end

local function propel(fighter, direction, distance, seconds, weight)
    local speed = distance / seconds
    fighter.actor:AddImpulse(
        "Continuous",
        Vector3(direction.x * speed, 0, direction.z * speed),
        weight,
        seconds,
        "Disable"
    )
end

--- Knocks a fighter away from a point, or with a negative distance drags it there.
function Motion.Shove(fighter, from, distance, seconds)
    if not fighter.isAnchored then
        propel(fighter, Plane.Direction(from, fighter), distance, seconds, SHOVE_WEIGHT)
    end
end

function Motion.Dash(fighter, direction, distance, seconds)
    Motion.Halt(fighter)
    Motion.Face(fighter, direction)
    fighter.busyUntil = Field.time + seconds
    propel(fighter, direction, distance, seconds, OWN_WEIGHT)
    Show.Clip(fighter, "Dash", seconds * 1.3)
    Show.Cue("Dash", fighter)
end

--- Leaps over everybody to a point.
function Motion.Leap(fighter, point, seconds)
    local actor, direction = fighter.actor, Plane.Direction(fighter, point)
    local landing = Stage:GetNearestNavigablePosition(actor.Position, Plane.Vector(point))
    Motion.Halt(fighter)
    Motion.Face(fighter, direction)
    fighter.busyUntil = Field.time + seconds
    actor.Speed = math.max(Plane.Distance(fighter, point), 0.1) / seconds
    actor.Path = { landing }
    Show.Clip(fighter, "Dash", seconds * 1.3)
    Show.Cue("Dash", fighter)
    Field.After(seconds, function()
        if not fighter.gone then
            actor.Path, actor.Speed = nil, fighter.stats.MOV
        end
    end)
end

return Motion
