-- Gear, and wearing it. A piece goes into its own "Slot", on heroes of its "Archetype" ("*" for all).
--
-- A reward names a piece ({ Item = "sword_1" }), any piece of a rarity ({ Drop = "Gear.Pools.Rare" }) or a
-- mix of rarities ({ Drop = "tbl_drop_gear_low" }, "_mid" or "_high").

local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local rarities = Data.Dictionary("Gear", "tbl_gear_rarities")

Gear = {
    Slots = { "GR:WEAPON", "GR:HELM", "GR:ARMOR", "GR:SHOE" },
    --- A drop table for each rarity, in which all of its pieces are as likely.
    Pools = {},
}

Equipment.DefineSlots(Gear.Slots)

for _, row in ipairs(Util.SortedBy(Data.Dictionary("Gear", "tbl_gear"), "ID")) do
    local rarity = rarities[row.Rarity]
    Codex.Define("Gear", row.ID, { LV = 1, SpawnFn = "Gear.Enchant.Bestow" }, rarity, row)
    Gear.Pools[rarity.Pool] = Gear.Pools[rarity.Pool] or {}
    table.insert(Gear.Pools[rarity.Pool], { Item = row.ID, Weight = 1 })
end
for _, sheet in ipairs({ "tbl_drop_gear_low", "tbl_drop_gear_mid", "tbl_drop_gear_high" }) do
    Data.Dictionary("Gear", sheet)
end
Codex.DefineItems(Data.Dictionary("Gear", "tbl_gear_items"))

local function suits(gear, hero)
    local archetype = gear:GetString("Archetype") or "*"
    return archetype == "*" or archetype == hero:GetString("Archetype")
end

--- The strongest unworn piece for a slot, if it beats what the hero has there.
local function findBetter(hero, slot, pieces)
    local worn = Gear.Equipped(hero, slot)
    local best, bestPower = nil, worn and Stat.Power.GetEstimate(worn) or -1
    for _, gear in ipairs(pieces) do
        if gear:GetString("Slot") == slot and not gear:GetString("Owner") and suits(gear, hero) then
            local power = Stat.Power.GetEstimate(gear)
            if power > bestPower then
                best, bestPower = gear, power
            end
        end
    end
    return best
end

Gear.Equipped = Equipment.Get
Gear.Unequip = Equipment.Remove

function Gear.Equip(hero, gear, slot)
    local ownSlot = gear:GetString("Slot")
    return (slot or ownSlot) == ownSlot and suits(gear, hero) and Equipment.Put(hero, gear, ownSlot)
end

function Gear.UnequipAll(hero)
    for _, slot in ipairs(Gear.Slots) do
        Gear.Unequip(Gear.Equipped(hero, slot))
    end
end

--- Gives a hero the best unworn gear. Returns whether anything changed.
function Gear.QuickEquip(hero)
    local pieces, changed = Player.Objects("Gear"), false
    for _, slot in ipairs(Gear.Slots) do
        local better = findBetter(hero, slot, pieces)
        changed = better and Gear.Equip(hero, better) or changed
    end
    return changed
end

--- Exchanges what two heroes wear in a slot, or in all without one, wherever both pieces suit.
function Gear.Swap(first, second, onlySlot)
    for _, slot in ipairs(onlySlot and { onlySlot } or Gear.Slots) do
        local given, taken = Gear.Equipped(first, slot), Gear.Equipped(second, slot)
        if (not given or suits(given, second)) and (not taken or suits(taken, first)) then
            Equipment.Put(second, given, slot)
            Equipment.Put(first, taken, slot)
        end
    end
end
