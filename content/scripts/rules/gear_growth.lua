-- The levels of gear. The screen pays before it asks for a level.

local Data = require("lib/data")
local Player = require("lib/player")

local costs = Data.LUT("Gear", "tbl_costs_gear_upgrade")

local function stepCost(level)
    return {
        { Item = "whetstone", Amount = costs.whetstone[level] },
        { Currency = "GLD", Amount = costs.GLD[level] },
    }
end

function Gear.GetMaxLevel(gear, constrainToAvailableMats)
    local cap = Stat.GetMaxLevel(gear)
    return constrainToAvailableMats and Recipe.HighestPayable(stepCost, Stat.GetBaseLevel(gear), cap) or cap
end

function Gear.IsMaxLevel(gear)
    return Stat.GetBaseLevel(gear) >= Stat.GetMaxLevel(gear)
end

function Gear.GetLevelUpRecipe(gear, count)
    local level = Stat.GetBaseLevel(gear)
    return Recipe.ForClimb(stepCost, level, math.min(level + count, Stat.GetMaxLevel(gear)))
end

--- What a piece's levels have cost so far.
function Gear.GetInvestment(gear)
    return Recipe.ForClimb(stepCost, 1, Stat.GetBaseLevel(gear))
end

function Gear.LevelUp(gear, count)
    local level = Stat.GetBaseLevel(gear) + count
    if count < 1 or level > Stat.GetMaxLevel(gear) or gear.Owner ~= Player.Account() then
        return false
    end
    gear:SetValue("LV", level)
    Tracker.Count("GearLevel", count)
    gear.Owner:InvokeCollectionChanged()
    return true
end
