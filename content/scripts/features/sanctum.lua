-- The sanctum: numbered slots, each of which holds one hero, who is lifted to the sanctum's level as far as
-- their tier allows. The player raises that level with essence and gold, and buys more slots with diamonds.
-- A slot that was emptied rests for a while before it takes a hero again.
--
-- The state lies in the account: Level, Slots (how many are open), Heroes (identifiers by "S" and the slot's
-- number) and Rests (the Unix second at which each slot's rest ends, by the same keys).

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local config = Data.Tuple("Sanctum", "tbl_sanctum_config")
local heroCosts = Data.LUT("Heroes", "tbl_costs_hero_upgrade")

local STATE = "Sanctum"

Sanctum = { Level = {} }
local Level = Sanctum.Level

local function load(account)
    local state = Player.LoadState(STATE, account)
    state.Level = state.Level or 1
    state.Slots = state.Slots or config.StartSlots
    state.Heroes = state.Heroes or {}
    state.Rests = state.Rests or {}
    return state
end

local function save(state)
    Player.SaveState(STATE, state)
end

local function keyOf(slot)
    return "S" .. math.floor(slot)
end

local function isOpen(state, slot)
    return slot >= 1 and slot <= state.Slots
end

local function restOf(state, slot)
    return math.max((state.Rests[keyOf(slot)] or 0) - Clock.Now(), 0)
end

--- The levels that the great masteries add to the sanctum's own.
local function bonusLevels(account)
    return Mastery and Mastery.GetSanctumBonus(account) or 0
end

local function slotOf(state, identifier)
    for key, held in pairs(state.Heroes) do
        if held == identifier then
            return key
        end
    end
end

-- Slots

function Sanctum.GetSlotCount()
    return load().Slots
end

function Sanctum.GetSlottedCount()
    local count = 0
    for _ in pairs(load().Heroes) do
        count = count + 1
    end
    return count
end

function Sanctum.GetUnit(slot)
    return load().Heroes[keyOf(slot)]
end

function Sanctum.GetCooldown(slot)
    return restOf(load(), slot)
end

function Sanctum.GetDefaultCooldown()
    return config.Cooldown
end

function Sanctum.IsSlotted(hero)
    return hero ~= nil and slotOf(load(Player.HolderOf(hero)), hero.Identifier) ~= nil
end

--- Puts one of the player's heroes into an open, empty slot that is not resting.
function Sanctum.SetUnit(slot, hero)
    local state = load()
    local acceptable = Codex.Is(hero, "Unit")
        and hero.Owner == Player.Account()
        and isOpen(state, slot)
        and not state.Heroes[keyOf(slot)]
        and restOf(state, slot) <= 0
        and not slotOf(state, hero.Identifier)
    if not acceptable then
        return false
    end
    state.Heroes[keyOf(slot)] = hero.Identifier
    state.Rests[keyOf(slot)] = nil
    save(state)
    Player.Account():InvokeCollectionChanged()
    return true
end

--- Empties a slot, which then rests.
function Sanctum.ClearSlot(slot)
    local state = load()
    if not state.Heroes[keyOf(slot)] then
        return false
    end
    state.Heroes[keyOf(slot)] = nil
    state.Rests[keyOf(slot)] = Clock.Now() + Sanctum.GetDefaultCooldown(slot)
    save(state)
    Player.Account():InvokeCollectionChanged()
    return true
end

--- Ends a slot's rest; the screen has paid for it.
function Sanctum.ResetSlot(slot)
    local state = load()
    if restOf(state, slot) <= 0 then
        return false
    end
    state.Rests[keyOf(slot)] = nil
    save(state)
    return true
end

function Sanctum.GetResetRecipe()
    return { { Currency = "DIA", Amount = config.ResetCost } }
end

--- The price of the next slot, or nil when every slot is open.
function Sanctum.GetUnlockRecipe()
    local opened = load().Slots
    if opened >= config.MaxSlots then
        return nil
    end
    local price = config.UnlockBase + config.UnlockStep * math.max(opened - config.StartSlots, 0)
    return { { Currency = "DIA", Amount = math.min(price, config.UnlockMost) } }
end

--- Opens one more slot; the screen has paid for it.
function Sanctum.UnlockNextSlot()
    local state = load()
    if state.Slots >= config.MaxSlots then
        return false
    end
    state.Slots = state.Slots + 1
    save(state)
    return true
end

--- The level that the sanctum lifts its heroes to, the masteries' part included.
function Sanctum.GetLevel(account)
    return load(account).Level + bonusLevels(account)
end

-- The sanctum's own level

local function stepCost(level)
    local row = Util.Clamp(math.floor(level), 1, #heroCosts.HXP)
    return {
        { Currency = "HXP", Amount = heroCosts.HXP[row] * config.CostFactor },
        { Currency = "GLD", Amount = heroCosts.GLD[row] * config.CostFactor },
    }
end

function Level.GetCurrent()
    return load().Level
end

--- The highest level there is, or with `constrainToAvailableMats` the highest that the player can pay for.
function Level.GetMaximum(constrainToAvailableMats)
    if constrainToAvailableMats then
        return Recipe.HighestPayable(stepCost, Level.GetCurrent(), config.MaxLevel)
    end
    return config.MaxLevel
end

function Level.GetRecipe(levels)
    local level = Level.GetCurrent()
    return Recipe.ForClimb(stepCost, level, math.min(level + math.max(levels, 0), config.MaxLevel))
end

--- Raises the level; the screen has paid for it.
function Level.Upgrade(levels)
    local state = load()
    if levels < 1 or state.Level + levels > config.MaxLevel then
        return false
    end
    state.Level = state.Level + levels
    save(state)
    Player.Account():InvokeCollectionChanged()
    return true
end

Stat.AddLevelSource(function(trait)
    local account = Codex.Is(trait, "Unit") and Player.HolderOf(trait)
    if account and slotOf(load(account), trait.Identifier) then
        return Sanctum.GetLevel(account)
    end
end)
