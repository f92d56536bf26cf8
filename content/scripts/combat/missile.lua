-- Projectiles. A hero's follows its target. A monster's, and one that the player aims by hand, flies straight
-- and hits the first foe in its way, so it can be dodged or blocked.

local Effects = require("combat/effects")
local Field = require("combat/field")
local Plane = require("combat/plane")
local Show = require("combat/show")

local HEIGHT = 1.2
local GIRTH = 0.25
local OVERSHOOT = 2 -- how far a straight shot flies past the point it was aimed at

local function firstInTheWay(cast, point, step)
    local foe = cast.isStraight and Field.Best(Field.Foes(cast.caster), Plane.Reach, point) or cast.target
    return foe and foe.alive and Plane.Reach(foe, point) <= math.max(GIRTH, step / 2) and foe or nil
end

local Missile = {}

function Missile.Launch(cast)
    local caster, look = cast.caster, cast.move.look
    local start = Plane.Offset(caster, cast.direction, caster.radius)
    local drone = Stage:CreateDrone(
        Show.Named(look.Missile, caster),
        Plane.Vector(start, HEIGHT),
        Plane.Rotation(cast.direction)
    )
    drone:SetSpeed(look.Speed)
    drone:SetPath({
        Plane.Vector(Plane.Offset(cast.aim, cast.direction, cast.isStraight and OVERSHOOT or 0), HEIGHT),
    })

    drone.Behavior = function(self, seconds)
        local point = Plane.Point(self.Transform.Position)
        local victim = firstInTheWay(cast, point, look.Speed * seconds)
        if victim or not self.HasDestination then
            self:Despawn(true)
            cast.target, cast.aim = victim, victim or point
            -- Through the battle's clock, so that nothing lands during a splash or after the end.
            Field.After(0, function()
                Effects.Run(cast)
            end)
        elseif not cast.isStraight and cast.target.alive then
            self:SetPath({ Plane.Vector(cast.target, HEIGHT) })
        end
    end
end

return Missile
