-- Recipes: what something costs. A recipe is a list of ingredients, one bare ingredient, or nil for free.
--
-- An ingredient is an Amount of a Currency or of a stackable Item, or else a slot for a hero (Archetype,
-- Element, least Tier) whom the input names at the ingredient's position. Heroes are never used up.
-- A recipe is paid whole or not at all.

local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Player = require("lib/player")
local Util = require("lib/util")

local Wallet = CS.Game.Account.Wallet

local config = Data.Tuple("Economy", "tbl_economy_config")

Recipe = {}

local function isHeroSlot(ingredient)
    return not ingredient.Currency and not ingredient.Item
end

--- One key for all the ways to name a thing: an item may be named by its definition or by the owned stack.
local function keyOf(ingredient)
    if ingredient.Currency then
        return "Currency:" .. ingredient.Currency
    end
    local item = Codex.Get(ingredient.Item)
    return "Item:" .. (item and item.RootIdentifier or ingredient.Item)
end

--- The currencies and items of a recipe, each once with its whole amount; nil if an amount makes no sense.
local function totalsOf(recipe)
    local totals, byKey = {}, {}
    for _, ingredient in ipairs(Util.AsList(recipe)) do
        local amount = ingredient.Amount or 1
        if not Util.IsAmount(amount) then
            return nil
        elseif amount > 0 and not isHeroSlot(ingredient) then
            local key = keyOf(ingredient)
            if not byKey[key] then
                byKey[key] = { Currency = ingredient.Currency, Item = ingredient.Item, Amount = 0 }
                totals[#totals + 1] = byKey[key]
            end
            byKey[key].Amount = byKey[key].Amount + amount
        end
    end
    return totals
end

local function amountHeld(ingredient)
    if ingredient.Currency then
        return Wallet.Balance(ingredient.Currency)
    end
    local stack = Player.Find(ingredient.Item)
    return stack and stack:GetBoolean("Stackable") and stack:GetValue("QTY") or 0
end

local function fits(hero, slot)
    return Codex.Is(hero, "Unit")
        and hero.Owner == Player.Account()
        and hero:GetValue("Tier") >= (slot.Tier or 0)
        and (not slot.Archetype or hero:GetString("Archetype") == slot.Archetype)
        and (not slot.Element or hero:GetString("Element") == slot.Element)
end

local function slotsAreFilled(recipe, input)
    local taken = {}
    for index, ingredient in ipairs(Util.AsList(recipe)) do
        if isHeroSlot(ingredient) then
            local hero = input and input[index]
            if not fits(hero, ingredient) or taken[hero.Identifier] then
                return false
            end
            taken[hero.Identifier] = true
        end
    end
    return true
end

local function spend(totals, source)
    for _, ingredient in ipairs(totals) do
        if ingredient.Currency then
            Wallet.Debit(ingredient.Currency, ingredient.Amount, source)
        else
            Player.Account():ConsumeItem(Player.Find(ingredient.Item), ingredient.Amount, source)
        end
    end
    Lifecycle.Raise("Spent", totals, source)
end

--- How many times the player could pay the currencies and items of a recipe.
function Recipe.GetAvailableQuantity(recipe)
    local totals = totalsOf(recipe)
    local times = totals and config.MaxBatch or 0
    for _, ingredient in ipairs(totals or {}) do
        times = math.min(times, amountHeld(ingredient) // ingredient.Amount)
    end
    return math.floor(times)
end

function Recipe.Validate(recipe, input, source, consume)
    local payable = Recipe.GetAvailableQuantity(recipe) > 0 and slotsAreFilled(recipe, input)
    if payable and consume then
        spend(totalsOf(recipe), source)
    end
    return payable
end

function Recipe.Consume(recipe, input, source)
    return Recipe.Validate(recipe, input, source, true)
end

--- Adds an ingredient of a kind ("Currency" or "Item") to a recipe, which may be nil, and returns it.
function Recipe.Append(recipe, kind, identifier, amount)
    local ingredients = Util.AsList(recipe)
    table.insert(ingredients, { [kind] = identifier, Amount = amount })
    return ingredients
end

--- A new recipe of the same shape for that many batches.
function Recipe.ScaleToBatch(recipe, batches)
    local scaled = Util.Copy(recipe) or {}
    for _, ingredient in ipairs(Util.AsList(scaled)) do
        if not isHeroSlot(ingredient) then
            ingredient.Amount = (ingredient.Amount or 1) * batches
        end
    end
    return scaled
end

-- Ladders: anything raised level by level. `stepCost(level)` is the recipe that leads on from `level`.

--- The cost of climbing from one level to another.
function Recipe.ForClimb(stepCost, from, to)
    local steps = {}
    for level = math.floor(from), math.floor(to) - 1 do
        local step = Util.AsList(stepCost(level))
        table.move(step, 1, #step, #steps + 1, steps)
    end
    return assert(totalsOf(steps), "A step has a cost that is no amount.")
end

--- The highest level, up to `cap`, that the player could pay for now.
function Recipe.HighestPayable(stepCost, from, cap)
    local level, cost = math.floor(from), {}
    while level < cap do
        cost = totalsOf(Payload.Merge(cost, stepCost(level)))
        if not Recipe.Validate(cost) then
            break
        end
        level = level + 1
    end
    return level
end
