-- Points the camera at the action, and shows the player the way when there is none.

local Field = require("combat/field")
local Plane = require("combat/plane")
local Show = require("combat/show")

local FARTHEST_GLANCE = 7 -- how far from the leader the camera's second point of interest may lie
local GLANCE_RATE = 3
local ARRIVED = 2.5

local marker, glance, framed, guide

local View = {}

function View.Open()
    marker, glance = CS.Engine.GameObject("Glance", Stage.Transform), { x = 0, z = FARTHEST_GLANCE / 2 }
    framed, guide = {}, nil
end

--- Where the action is: the middle of the foes, or else the way ahead.
local function interest(leader)
    local foes = Field.Foes(leader)
    if not foes[1] then
        return Field.goal or leader
    end
    local middle = { x = 0, z = 0 }
    for _, foe in ipairs(foes) do
        middle.x, middle.z = middle.x + foe.x / #foes, middle.z + foe.z / #foes
    end
    return middle
end

local function follow(leader, seconds)
    local point = interest(leader)
    local wanted = Plane.Offset(
        { x = 0, z = 0 },
        Plane.Direction(leader, point),
        math.min(Plane.Distance(leader, point), FARTHEST_GLANCE)
    )
    local share = math.min(GLANCE_RATE * seconds, 1)
    glance.x, glance.z = glance.x + (wanted.x - glance.x) * share, glance.z + (wanted.z - glance.z) * share
    marker.Transform.Position = CS.Engine.Vector3(leader.x + glance.x, 0, leader.z + glance.z)
    if framed.leader ~= leader then
        framed = { leader = leader }
        Stage:AddCameraTarget(leader.actor.GameObject, true)
        Stage:AddCameraTarget(marker, false)
    end
end

local function frameEverybody()
    local own, foes = Field.Living(Field.PLAYER), Field.Living(Field.ENEMY)
    if framed.own == own and framed.foes == foes then
        return
    end
    framed = { own = own, foes = foes }
    local isFirst = true
    for _, side in ipairs({ own, foes }) do
        for _, fighter in ipairs(side) do
            Stage:AddCameraTarget(fighter.actor.GameObject, isFirst)
            isFirst = false
        end
    end
end

local function pointTheWay(leader)
    local goal = not Field.Foes(leader)[1] and Field.goal
    if not goal or Plane.Distance(leader, goal) < ARRIVED then
        View.HideGuide()
        return
    end
    guide = guide or Show.At(leader, "fx_guide")
    guide.Transform.Position = Plane.Vector(leader)
    guide.Transform.Rotation = Plane.Rotation(Plane.Direction(leader, goal))
end

function View.HideGuide()
    Show.Stop(guide)
    guide = nil
end

--- Where figures are kept apart, the fight is spread wide, and the camera frames all of it, leader or not.
function View.Update(seconds)
    if Field.leader and not Field.stage.Spacing then
        follow(Field.leader, seconds)
        pointTheWay(Field.leader)
    else
        frameEverybody()
        if Field.leader then
            pointTheWay(Field.leader)
        end
    end
end

return View
