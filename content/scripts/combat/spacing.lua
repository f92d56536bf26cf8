-- Keeps fighters out of one another's figures.
--
-- Bodies are narrower than the figures drawn on them, and the camera looks down the field from its near end, so
-- two fighters a step apart along the field stand one in front of the other on screen. Who stands within a
-- figure's width of another, and not far enough ahead or behind to be seen apart, is eased aside; but only across
-- the line to its own target, so that nobody is pushed out of reach. Attackers thus come round to their foe's
-- flanks and fight side by side with it, as the eye reads a fight best.

local Field = require("combat/field")
local Motion = require("combat/motion")
local config = require("combat/config")

local Vector3 = CS.Engine.Vector3

local sides = { Field.PLAYER, Field.ENEMY }

local Spacing = {}

--- How a fighter is pressed by its neighbours: sideways, by 0 at a figure's width from each up to 1 where two
--- stand in one file, and along the field by those nearer than a figure's width.
function Spacing.Press(fighter)
    local width, depth, x, z = config.FigureWidth, config.FigureDepth, 0, 0
    for _, side in ipairs(sides) do
        for _, other in ipairs(Field.Living(side)) do
            local dx, dz = fighter.x - other.x, fighter.z - other.z
            if other ~= fighter and math.abs(dx) < width and math.abs(dz) < depth then
                -- Two in one file part to the sides that their slots would give them.
                local away = math.abs(dx) > 1e-3 and dx / math.abs(dx)
                    or (fighter.side * 7 + (fighter.slot or 0)) > (other.side * 7 + (other.slot or 0)) and 1
                    or -1
                local share = (width - math.abs(dx)) / width
                x = x + away * share
                -- Two who all but stand in one place part along the field too.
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
