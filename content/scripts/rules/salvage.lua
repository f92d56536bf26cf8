-- The bag of spare gear, and breaking pieces down. A piece yields the "Scrap" of its rarity and a share of
-- the materials that were spent on it.

local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local config = Data.Tuple("Gear", "tbl_gear_config")

Gear.Salvage = {}
Inventory = { Gear = {} }

local function isSpare(gear)
    return gear.Owner == Player.Account() and not gear:GetString("Owner")
end

local function refund(yield, spent)
    for _, ingredient in ipairs(spent) do
        local amount = math.floor(ingredient.Amount * config.SalvageRefund)
        if ingredient.Item and amount > 0 then
            Payload.AppendItem(yield, ingredient.Item, amount)
        end
    end
end

--- Nothing is left to chance, so a preview is exact.
function Gear.Salvage.Appraise(pieces)
    local yield = {}
    for _, gear in pairs(pieces) do
        if isSpare(gear) then
            Payload.Merge(yield, gear:GetProperty("Scrap"))
            refund(yield, Gear.GetInvestment(gear))
            for _, enchant in ipairs(Gear.Enchant.Get(gear)) do
                refund(yield, Enchant.Fuse.GetInvestment(enchant))
            end
        end
    end
    return Payload.Aggregate(yield)
end

--- Destroys the spare pieces among these, and returns their yield for the caller to grant.
function Gear.Salvage.Apply(pieces)
    local yield = Gear.Salvage.Appraise(pieces)
    for _, gear in pairs(pieces) do
        if isSpare(gear) then
            gear.Owner:Delete(gear)
            Tracker.Count("Salvage")
        end
    end
    return yield
end

function Inventory.Gear.Count()
    local count = 0
    for _, gear in ipairs(Player.Objects("Gear")) do
        count = count + (isSpare(gear) and 1 or 0)
    end
    return count
end

function Inventory.Gear.Limit()
    return config.BagLimit
end

-- Lesser finds that a full bag has no room for arrive as scrap. Fine or crafted gear is always kept.
Payload.AddConverter(function(entries)
    local kept, scrap, room = {}, {}, nil
    for _, entry in ipairs(entries) do
        local definition = entry.Item and Codex.Get(entry.Item)
        local overflows = false
        if Codex.Is(definition, "Gear") then
            room = (room or Inventory.Gear.Limit() - Inventory.Gear.Count()) - 1
            overflows = room < 0
                and not entry.Crafted
                and definition:GetValue("Rarity") <= config.OverflowRarity
        end
        if overflows then
            Payload.Merge(scrap, definition:GetProperty("Scrap"))
        else
            kept[#kept + 1] = entry
        end
    end
    if #scrap > 0 then
        Util.Replace(entries, Payload.Merge(kept, Payload.Aggregate(scrap)))
    end
end)
