-- Geometry on the ground. Points and directions are tables with x and z; a fighter is a point with a radius.

local Vector3 = CS.Engine.Vector3
local Rotations = CS.Engine.Rotations

local Plane = { NORTH = { x = 0, z = 1 }, SOUTH = { x = 0, z = -1 } }

function Plane.Point(vector)
    return { x = vector.X, z = vector.Z }
end

function Plane.Vector(point, height)
    return Vector3(point.x, height or 0, point.z)
end

function Plane.Rotation(direction)
    return Rotations.Euler(0, math.deg(math.atan(direction.x, direction.z)), 0)
end

function Plane.Distance(a, b)
    local x, z = a.x - b.x, a.z - b.z
    return math.sqrt(x * x + z * z)
end

--- From a point to the edge of a fighter's body, which is how every range is measured.
function Plane.Reach(fighter, from)
    return Plane.Distance(fighter, from) - fighter.radius
end

function Plane.Direction(from, to)
    local distance = Plane.Distance(from, to)
    return distance > 1e-4 and { x = (to.x - from.x) / distance, z = (to.z - from.z) / distance }
        or Plane.NORTH
end

--- The point that lies `ahead` along a direction and `aside` to its right.
function Plane.Offset(point, direction, ahead, aside)
    aside = aside or 0
    return {
        x = point.x + direction.x * ahead + direction.z * aside,
        z = point.z + direction.z * ahead - direction.x * aside,
    }
end

--- The reverse: how far ahead and to the right of an origin a point lies.
function Plane.Relative(point, origin, direction)
    local x, z = point.x - origin.x, point.z - origin.z
    return x * direction.x + z * direction.z, x * direction.z - z * direction.x
end

return Plane
