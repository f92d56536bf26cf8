-- Whom a fighter turns on.

local Field = require("combat/field")
local Plane = require("combat/plane")
local Spacing = require("combat/spacing")
local Vitals = require("combat/vitals")
local config = require("combat/config")

-- By a skill's "Aim": what speaks against a foe. The one with the least is chosen.
local costs = { Weakest = Vitals.Share }

--- Defenders seem nearer than they are, and so does the present target, which keeps a fighter from dithering. Where
--- figures are kept apart, a foe beside whom there is no room seems farther.
function costs.Nearest(foe, fighter)
    local lure = fighter == Field.leader and 0 or foe.lure
    local cost = Plane.Reach(foe, fighter) - lure - (foe == fighter.target and config.Persistence or 0)
    if Field.stage.Spacing and fighter.attack and not Spacing.HasRoom(fighter, fighter.attack, foe) then
        cost = cost + config.CrowdedFoe
    end
    return cost
end

function costs.Farthest(foe, fighter)
    return -Plane.Distance(foe, fighter)
end

function costs.Strongest(foe)
    return -foe.stats.ATK
end

--- The hero whom the player steers, whose way out of a blow is in the player's hands.
function costs.Leader(foe)
    return foe == Field.leader and 0 or 1
end

local Targeting = {}

function Targeting.Choose(fighter, move)
    local taunt, aim = fighter.statuses.Taunt, move.dossier.Aim
    if taunt and taunt.owner.alive then
        return taunt.owner
    end
    local foes = Field.Foes(fighter)
    if aim ~= "Nearest" then
        local inRange = Field.Filter(foes, function(foe)
            return Plane.Reach(foe, fighter) <= move.dossier.Range
        end)
        if inRange[1] then
            return Field.Best(inRange, costs[aim], fighter)
        end
    end
    return Field.Best(foes, costs.Nearest, fighter)
end

--- Chooses the target of the fighter's attack anew, and tells the actor.
function Targeting.Refresh(fighter)
    local target = Targeting.Choose(fighter, fighter.attack)
    if target ~= fighter.target then
        fighter.target = target
        fighter.actor:SetProperty("Target", target and target.actor)
    end
    return target
end

return Targeting
