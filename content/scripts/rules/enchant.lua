-- Enchantments: objects in the "Enchants" list of a piece of gear, at most one of each "Suite" and no more
-- than the piece has "Sockets". Each gives the piece's wearer its "Bonuses" once for every level.

local Data = require("lib/data")
local Player = require("lib/player")
local Text = require("lib/text")
local Util = require("lib/util")

local RANDOM = "tbl_drop_enchants"

local levels = Data.Dictionary("Gear", "tbl_enchant_levels")
local randomEnchants = Data.Dictionary("Gear", RANDOM)

Codex.DefineAll("Trait", Data.Dictionary("Gear", "tbl_enchants"), { LV = 1 })

Enchant = { Fuse = {}, Transfer = {} }
Gear.Enchant = {}

local function levelOf(enchant)
    return Util.Clamp(math.floor(enchant:GetValue("LV")), 1, #levels)
end

local function positionOf(enchants, wanted)
    for position, enchant in ipairs(enchants) do
        if enchant == wanted then
            return position
        end
    end
end

function Enchant.GetDescription(enchant)
    local level = levelOf(enchant)
    local bonuses = Stat.Describe(enchant:GetProperty("Bonuses") or {}, level):gsub("\n", ", ")
    return Text.Get("Enchant/Description", Text.Get(enchant:GetString("Name")), level, bonuses)
end

-- Fusing raises a level.

local function fuseCost(level)
    return levels[level].Fuse
end

function Enchant.Fuse.GetMaxLevel(enchant, constrainToAvailableMats)
    return constrainToAvailableMats and Recipe.HighestPayable(fuseCost, levelOf(enchant), #levels) or #levels
end

function Enchant.Fuse.IsMaxed(enchant)
    return levelOf(enchant) >= #levels
end

function Enchant.Fuse.GetRecipe(enchant, targetLevel)
    return Recipe.ForClimb(fuseCost, levelOf(enchant), math.min(targetLevel, #levels))
end

--- What an enchantment's levels have cost so far.
function Enchant.Fuse.GetInvestment(enchant)
    return Recipe.ForClimb(fuseCost, 1, levelOf(enchant))
end

-- A transfer takes one of the `available` enchantments into the `existing` ones: in the place of `target`,
-- or without a target into an empty socket.

function Enchant.Transfer.IsTransferable(existing, target, candidate)
    for _, enchant in ipairs(existing or {}) do
        if enchant ~= target and enchant:GetString("Suite") == candidate:GetString("Suite") then
            return false
        end
    end
    return true
end

local function strongestTransferable(existing, target, available)
    local best
    for _, candidate in ipairs(available or {}) do
        local isStronger = not best or levelOf(candidate) > levelOf(best)
        if isStronger and Enchant.Transfer.IsTransferable(existing, target, candidate) then
            best = candidate
        end
    end
    return best
end

function Enchant.Transfer.IsAnyTransferable(existing, target, available)
    return strongestTransferable(existing, target, available) ~= nil
end

function Enchant.Transfer.Cost(existing, target, available, isPremium)
    local moved = strongestTransferable(existing, target, available)
    local row = levels[moved and levelOf(moved) or 1]
    return Util.Copy(isPremium and row.PremiumTransfer or row.Transfer)
end

--- `available` keeps listing the enchantment, so that the screen can show it leaving.
function Enchant.Transfer.Apply(existing, target, available)
    local moved = strongestTransferable(existing, target, available)
    if moved then
        existing[positionOf(existing, target) or #existing + 1] = moved
    end
    return moved ~= nil, moved
end

-- The enchantments of one piece

local function isOwned(gear)
    return gear ~= nil and gear.Owner == Player.Account()
end

local function rollAnother(enchants)
    local odds = {}
    for _, enchant in ipairs(enchants) do
        odds[enchant.RootIdentifier] = 0
    end
    return Drop.Roll(randomEnchants, odds)[1].Item
end

function Gear.Enchant.Get(gear)
    return gear:GetProperty("Enchants") or {}
end

function Gear.Enchant.MaxSlots(gear)
    return gear:GetValue("Sockets")
end

--- What a new piece of this kind comes with, as payload entries.
function Gear.Enchant.GetDefaults(gear)
    local signature = gear:GetString("Signature")
    local entries = { signature and { Item = signature } }
    for _ = 1, gear:GetValue("RandomEnchants") do
        entries[#entries + 1] = { Drop = RANDOM }
    end
    return entries
end

--- Gives a new piece its first enchantments.
function Gear.Enchant.Bestow(gear)
    local enchants = {}
    for position, entry in ipairs(Gear.Enchant.GetDefaults(gear)) do
        enchants[position] = Codex.Get(entry.Item or rollAnother(enchants)):Instantiate()
    end
    gear:SetProperty("Enchants", enchants)
end

function Gear.Enchant.Fuse(gear, enchant, level)
    local isHeld = isOwned(gear) and positionOf(Gear.Enchant.Get(gear), enchant)
    if isHeld and level > levelOf(enchant) and level <= #levels then
        Tracker.Count("Fuse", level - levelOf(enchant))
        enchant:SetValue("LV", level)
        gear:TriggerPropertyChanged("Enchants")
    end
end

--- Turns the enchantment at a position, counted from 1, into one of another suite and the same level.
function Gear.Enchant.Reroll(gear, position)
    local enchants = Gear.Enchant.Get(gear)
    if not (isOwned(gear) and enchants[position]) then
        return false
    end
    local rolled = Codex.Get(rollAnother(enchants)):Instantiate()
    rolled:SetValue("LV", levelOf(enchants[position]))
    enchants[position] = rolled
    gear:TriggerPropertyChanged("Enchants")
    return true
end

--- Destroys the source piece. Only a premium transfer keeps the enchantment's level.
function Gear.Enchant.Transfer(gear, target, source, isPremium)
    if not (isOwned(gear) and isOwned(source)) or source == gear or source:GetString("Owner") then
        return false
    end
    local enchants = Gear.Enchant.Get(gear)
    if (positionOf(enchants, target) or #enchants + 1) > Gear.Enchant.MaxSlots(gear) then
        return false
    end

    local succeeded, moved = Enchant.Transfer.Apply(enchants, target, Gear.Enchant.Get(source))
    if succeeded then
        moved:SetValue("LV", isPremium and levelOf(moved) or 1)
        gear:SetProperty("Enchants", enchants)
        source.Owner:Delete(source)
    end
    return succeeded, moved
end

Stat.AddSource(function(object, add)
    for _, slot in ipairs(Codex.Is(object, "Unit") and Gear.Slots or {}) do
        local gear = Gear.Equipped(object, slot)
        for _, enchant in ipairs(gear and Gear.Enchant.Get(gear) or {}) do
            add(enchant:GetProperty("Bonuses"), levelOf(enchant))
        end
    end
end)
