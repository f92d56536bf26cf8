-- The ground that an effect covers. Warnings draw the very area that the blow then strikes.

local Plane = require("combat/plane")

local Area = { LINE_WIDTH = 2 }

local SHAPES = { Splash = "Circle", Around = "Circle", Cone = "Cone", Line = "Line" }

--- A point with a shape, a size and a direction; nil for an effect that picks its victims otherwise.
function Area.Of(effect, cast)
    local shape, origin = SHAPES[effect.To], effect.To == "Splash" and cast.aim or cast.caster
    return shape
        and { shape = shape, size = effect.Radius, direction = cast.direction, x = origin.x, z = origin.z }
end

function Area.Touches(area, fighter)
    if Plane.Reach(fighter, area) > area.size then
        return false
    elseif area.shape == "Circle" then
        return true
    end
    local ahead, aside = Plane.Relative(fighter, area, area.direction)
    local halfWidth = area.shape == "Cone" and ahead or Area.LINE_WIDTH / 2
    return ahead > 0 and math.abs(aside) <= halfWidth + fighter.radius
end

--- A place just outside, as near to the fighter as the shape allows.
function Area.WayOut(area, fighter)
    local margin = fighter.radius + 0.7
    if area.shape == "Circle" then
        return Plane.Offset(area, Plane.Direction(area, fighter), area.size + margin)
    end
    local ahead, aside = Plane.Relative(fighter, area, area.direction)
    local halfWidth = area.shape == "Cone" and ahead or Area.LINE_WIDTH / 2
    return Plane.Offset(area, area.direction, ahead, (halfWidth + margin) * (aside < 0 and -1 or 1))
end

return Area
