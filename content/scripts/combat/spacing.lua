-- Keeps fighters out of one another's figures.
--
-- Bodies are narrower than the figures drawn on them, and the camera looks down the field from its near end, so a
-- figure covers a patch of ground far deeper than it is wide: two fighters are seen apart only a figure's width
-- apart across the field, or a figure's depth along it. In a duel every fighter therefore takes a spot of its own,
-- where its figure covers nobody's and nobody's covers it: beside its foe, for one who strikes, so that the two
-- fight side by side as the eye reads a fight best, and anywhere within range for one who shoots. A spot is held
-- for as long as it serves; who stands in reach and in the clear stays where it is, so that the fight settles.

local Field = require("combat/field")
local Motion = require("combat/motion")
local Plane = require("combat/plane")
local config = require("combat/config")

local Vector3 = CS.Engine.Vector3

local sides = { Field.PLAYER, Field.ENEMY }

local ON_THE_GROUND = 0.1 -- how far a spot may lie from the walkable ground
local WITHIN_REACH = 0.15 -- how far inside its reach a fighter stands, so that a step of its foe keeps it there
local SHIFTS = { 0, 0.45, -0.45, 0.9, -0.9, 1.4, -1.4 } -- along the field, the spots beside a foe to try
local RINGS = { 0, 1.2, 2.4, 3.6, 4.8, 6 } -- around itself, how far a shooter looks for a spot
local BEARINGS = 12
local PATIENCE = 2.5 -- seconds for which a fighter walks to a spot before it gives up on it for as long
local SHUNNED_WITHIN = 0.6 -- how near a spot given up on another spot lies that is given up on too

local Spacing = {}

--- Where another fighter stands, or, while it walks to a spot, where it will. Of two who make for the same ground,
--- the one nearer to it has it, so that two who would each pass the other to get to their spots change places.
local function footing(other, fighter, point)
    local spot = other.spot
    return spot and Plane.Distance(other, spot) <= Plane.Distance(fighter, point) and spot or other
end

--- How wide a fighter's figure is drawn.
local function widthOf(fighter)
    if not fighter.figureWidth then
        local width = fighter.actor.FigureWidth
        fighter.figureWidth = width > 0 and width or config.FigureWidth
    end
    return fighter.figureWidth
end

--- How far apart across the field two fighters stand at the least to be seen apart. The corners of a figure are
--- mostly clear, so its edges may just meet another's.
function Spacing.Apart(one, other)
    return (widthOf(one) + widthOf(other)) / 2 * config.FigureShare
end

--- Whether a fighter at one point and another at the other would be seen one over the other.
function Spacing.Overlap(fighter, point, other, otherPoint)
    return math.abs(point.x - otherPoint.x) < Spacing.Apart(fighter, other)
        and math.abs(point.z - otherPoint.z) < config.FigureDepth
end

--- Whether a fighter could stand at a point without its figure and another's covering each other.
function Spacing.IsClear(fighter, point)
    for _, side in ipairs(sides) do
        for _, other in ipairs(Field.Living(side)) do
            if
                other ~= fighter and Spacing.Overlap(fighter, point, other, footing(other, fighter, point))
            then
                return false
            end
        end
    end
    return true
end

local function isOnTheGround(fighter, point)
    local reachable = Stage:GetNearestNavigablePosition(Plane.Vector(fighter), Plane.Vector(point))
    return Plane.Distance(Plane.Point(reachable), point) < ON_THE_GROUND
end

--- How far from a target's middle a move of the fighter reaches.
local function reachOf(move, target)
    return move.dossier.Range + target.radius - WITHIN_REACH
end

--- Whether one of this reach fights beside its foe: none can stand so near in front of it or behind it and be seen
--- apart from it.
local function strikes(reach)
    return reach < 2 * config.FigureWidth
end

--- The spots to either side of a target, a little ahead or behind, from which a fighter reaches it and is seen apart
--- from it; with a hair to spare both ways, for a step of either.
local function beside(fighter, target, reach)
    local spots, apart = {}, Spacing.Apart(fighter, target) + 0.02
    for _, shift in ipairs(SHIFTS) do
        local across = reach * reach - shift * shift
        if across >= apart * apart then
            across = math.max(math.sqrt(across) * 0.98, apart)
            spots[#spots + 1] = { x = target.x - across, z = target.z + shift }
            spots[#spots + 1] = { x = target.x + across, z = target.z + shift }
        end
    end
    return spots
end

--- The spots on rings around a fighter from which it reaches a target, its own place first.
local function around(fighter, target, reach)
    local spots = {}
    for ring, radius in ipairs(RINGS) do
        for bearing = 0, radius > 0 and BEARINGS - 1 or 0 do
            -- Every other ring is turned by half a bearing, so that the spots of two rings do not line up.
            local angle = (bearing + (ring + 1) % 2 * 0.5) * 2 * math.pi / BEARINGS
            local spot =
                { x = fighter.x + radius * math.cos(angle), z = fighter.z + radius * math.sin(angle) }
            if Plane.Distance(spot, target) <= reach then
                spots[#spots + 1] = spot
            end
        end
    end
    return spots
end

--- Whether a fighter has lately given up on getting to a spot near this point, which others' bodies bar.
local function isShunned(fighter, spot)
    local shunned = fighter.shunned
    return shunned ~= nil and Field.time < shunned.till and Plane.Distance(shunned, spot) < SHUNNED_WITHIN
end

--- Whether a point will do for a fighter to stand at.
local function suits(fighter, spot)
    return not isShunned(fighter, spot) and Spacing.IsClear(fighter, spot) and isOnTheGround(fighter, spot)
end

--- The nearest spot from which a fighter's move reaches a target in the clear, or nil if there is none.
function Spacing.SpotFor(fighter, move, target)
    local reach = reachOf(move, target)
    local spots = strikes(reach) and beside(fighter, target, reach) or around(fighter, target, reach)
    table.sort(spots, function(a, b)
        return Plane.Distance(fighter, a) < Plane.Distance(fighter, b)
    end)
    for _, spot in ipairs(spots) do
        if suits(fighter, spot) then
            spot.target = target
            return spot
        end
    end
end

--- Whether a move of the fighter could reach a target from a spot in the clear; its own spot counts.
function Spacing.HasRoom(fighter, move, target)
    local own = fighter.spot
    if own and own.target == target then
        return true
    end
    local reach = reachOf(move, target)
    for _, spot in ipairs(strikes(reach) and beside(fighter, target, reach) or { fighter }) do
        if Spacing.IsClear(fighter, spot) then
            return true
        end
    end
    return false
end

--- Whether somebody has been hurt lately. Room by a foe comes when a blow fells somebody, so one who has none waits
--- for it in the clear only while the fight goes on: were every fighter to wait, nobody would move again, and the
--- fight would run out of time.
local function isFought()
    return Field.time - Field.lastHarmAt < config.LongestWait
end

--- Where a fighter who is to use a move on a target goes first: nil when it may use it where it stands, in reach
--- and in the clear; where it waits in the clear when there is no room by the target.
function Spacing.WayTo(fighter, move, target)
    local reach = reachOf(move, target)
    local spot = fighter.spot
    if Plane.Distance(fighter, target) <= reach + WITHIN_REACH and Spacing.IsClear(fighter, fighter) then
        fighter.spot = nil
        return nil
    end
    -- Bodies on the way may bar a spot for good, so one that takes too long to reach is given up on for a while.
    if spot and fighter.isWalking and Field.time - spot.since > PATIENCE then
        fighter.shunned = { x = spot.x, z = spot.z, till = Field.time + PATIENCE }
        spot, fighter.spot = nil, nil
    end
    if
        not (
            spot
            and spot.target == target
            and Plane.Distance(spot, target) <= reach + WITHIN_REACH
            and Spacing.IsClear(fighter, spot)
        )
    then
        spot = Spacing.SpotFor(fighter, move, target) or isFought() and Spacing.Clearing(fighter) or nil
        if spot then
            spot.since = spot.since or Field.time
        end
    end
    -- With nowhere clear to go, it holds its ground for a while rather than walk into the crowd, and then goes in
    -- all the same, since a fight that nobody joins would run out of time.
    if spot then
        fighter.stuckSince = nil
    else
        fighter.stuckSince = fighter.stuckSince or Field.time
        if Field.time - fighter.stuckSince < config.LongestWait and isFought() then
            spot = { x = fighter.x, z = fighter.z, since = Field.time }
        end
    end
    fighter.spot = spot
    return spot
end

--- The nearest spot in the clear, whatever its reach, where one who has no room by its foe waits for some; its own
--- place if that is clear.
function Spacing.Clearing(fighter)
    local own = fighter.spot
    if own and not own.target and Spacing.IsClear(fighter, own) then
        return own
    end
    for _, spot in ipairs(around(fighter, fighter, math.huge)) do
        if suits(fighter, spot) then
            return spot
        end
    end
end

--- How a fighter is pressed by its neighbours: sideways, by 0 where the two are seen apart up to 1 where they stand
--- in one file, and along the field by those who all but stand in one place.
function Spacing.Press(fighter)
    local x, z = 0, 0
    for _, side in ipairs(sides) do
        for _, other in ipairs(Field.Living(side)) do
            local dx, dz, width = fighter.x - other.x, fighter.z - other.z, Spacing.Apart(fighter, other)
            if other ~= fighter and math.abs(dx) < width and math.abs(dz) < config.FigureDepth then
                -- Two in one file part to the sides that their slots would give them.
                local away = math.abs(dx) > 1e-3 and dx / math.abs(dx)
                    or (fighter.side * 7 + (fighter.slot or 0)) > (other.side * 7 + (other.slot or 0)) and 1
                    or -1
                x = x + away * (width - math.abs(dx)) / width
                local distance = math.sqrt(dx * dx + dz * dz)
                if distance < width and distance > 1e-3 then
                    z = z + dz / distance * (width - distance) / width
                end
            end
        end
    end
    local target = fighter.target
    if target then
        local tx, tz = target.x - fighter.x, target.z - fighter.z
        local length = math.sqrt(tx * tx + tz * tz)
        if length > 1e-3 then
            local along = (x * tx + z * tz) / length / length
            x, z = x - tx * along, z - tz * along
        end
    end
    return x, z
end

local function standsFirm(fighter)
    return fighter.isBoss
        or fighter.isBystander
        or fighter == Field.leader
        or not (fighter.target and fighter.target.alive)
        or not Motion.CanWalk(fighter)
end

--- The actors' repel hook. It parts fighters only while they have a foe: a party on the march keeps its places. Bosses
--- and bystanders stand their ground, and so does the leader, whose course is the player's or the party's.
function Spacing.Repel(actor, velocity)
    local fighter = Field.FighterOf(actor)
    if not fighter or standsFirm(fighter) then
        return velocity
    end
    local x, z = Spacing.Press(fighter)
    if x == 0 and z == 0 then
        return velocity
    end
    local speed = config.SpacingSpeed
    return Vector3(velocity.X + x * speed, velocity.Y, velocity.Z + z * speed)
end

return Spacing
