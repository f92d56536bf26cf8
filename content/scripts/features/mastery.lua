-- Masteries: a tree of lasting strengths that every hero of the player shares. A mastery is raised level by
-- level with insight (or, for the great masteries, with crowns of wisdom) once its parent has been learned.
-- Each level adds its Bonuses, to heroes of its Element only where it names one, and its SanctumLevels to
-- the level to which the sanctum lifts its heroes.
--
-- The levels lie in the account, by mastery, under Levels.

local Data = require("lib/data")
local Player = require("lib/player")

local config = Data.Tuple("Mastery", "tbl_mastery_config")
local masteries = Data.Dictionary("Mastery", "tbl_masteries")

local STATE = "Mastery"

Mastery = {}

local function levelsOf(account)
    return Player.LoadState(STATE, account).Levels or {}
end

local function levelIn(levels, id)
    return math.floor(levels[id] or 0)
end

local function isLearnable(id)
    local row = masteries[id]
    return row ~= nil
        and Curator.IsAccessible("Masteries")
        and (not row.Parent or levelIn(levelsOf(), row.Parent) >= config.ParentLevel)
end

local function stepCost(id)
    local row = masteries[id]
    return function(level)
        return { { Currency = row.Currency, Amount = row.CostBase + row.CostStep * level } }
    end
end

function Mastery.GetDefinition(id)
    local row = masteries[id]
    if not row then
        return nil
    end
    local dossier = { Text = row.Name .. ".Desc", Bonuses = row.Bonuses }
    if row.SanctumLevels then
        dossier.PerLevel = { Levels = row.SanctumLevels }
    end
    return {
        Name = row.Name,
        Dossier = dossier,
        Icon = "mastery_" .. id,
        Slot = "mastery_" .. id .. "_slot",
        FX = config.FX,
        Parent = row.Parent,
        MaxLevel = row.MaxLevel,
    }
end

function Mastery.GetLevel(id)
    return levelIn(levelsOf(), id)
end

--- The highest level there is, or with `constraintToAvailableMats` the highest that the player can reach now.
function Mastery.GetMaxLevel(id, constraintToAvailableMats)
    local row = masteries[id]
    if not row then
        return 0
    elseif not constraintToAvailableMats then
        return row.MaxLevel
    elseif not isLearnable(id) then
        return Mastery.GetLevel(id)
    end
    return Recipe.HighestPayable(stepCost(id), Mastery.GetLevel(id), row.MaxLevel)
end

function Mastery.IsMaxed(id)
    local row = masteries[id]
    return row == nil or Mastery.GetLevel(id) >= row.MaxLevel
end

function Mastery.GetLevelUpRecipe(id, levels)
    local row = masteries[id]
    if not row then
        return nil
    end
    local level = Mastery.GetLevel(id)
    return Recipe.ForClimb(stepCost(id), level, math.min(level + math.max(levels, 0), row.MaxLevel))
end

--- Raises a mastery; the screen has paid for it.
function Mastery.Upgrade(id, levels)
    local row = masteries[id]
    local level = Mastery.GetLevel(id)
    if not isLearnable(id) or levels < 1 or level + levels > row.MaxLevel then
        return false
    end
    local state = Player.LoadState(STATE)
    state.Levels = state.Levels or {}
    state.Levels[id] = level + levels
    Player.SaveState(STATE, state)
    Tracker.Count("Mastery", levels)
    Player.Account():InvokeCollectionChanged()
    return true
end

--- The levels that an account's masteries add to its sanctum.
function Mastery.GetSanctumBonus(account)
    local bonus = 0
    for id, level in pairs(levelsOf(account)) do
        bonus = bonus + (masteries[id] and masteries[id].SanctumLevels or 0) * level
    end
    return bonus
end

Stat.AddSource(function(object, add)
    local account = Codex.Is(object, "Unit") and Player.HolderOf(object)
    for id, level in pairs(account and levelsOf(account) or {}) do
        local row = masteries[id]
        if row and row.Bonuses and (not row.Element or row.Element == object:GetString("Element")) then
            add(row.Bonuses, level)
        end
    end
end)
