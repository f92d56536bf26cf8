-- Recruiting: the pools of the recruit tab. Each row of tbl_recruit_pools gives the chance of each rarity in
-- one draw (Rates, from R up); the heroes of a rarity share its chance evenly. A pool with a Wishlist hands
-- WishlistShare of a rarity's chance to the heroes that the player wished for, once the wishlist's group of
-- that rarity is full. tbl_recruit_manifest lists the pages of the tab and the price of each action, whose
-- Drop names one of the tables below: Recruit.Drops.<pool>.One draws one hero, .Ten draws ten.

local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Util = require("lib/util")

-- The most heroes that one recruit may bring: the summary of the show has room for no more.
local MOST_HEROES = 10
local DRAWS = { One = 1, Ten = 10 }

local pools = Data.Dictionary("Recruit", "tbl_recruit_pools")
local manifest = Data.Dictionary("Recruit", "tbl_recruit_manifest")

Recruit = { Pool = {}, Drops = {} }

local function entryOf(index)
    for _, entry in ipairs(manifest) do
        if entry.Index == index then
            return entry
        end
    end
end

--- The share of one draw that each hero of a rarity gets, given the heroes wished for at that rarity.
local function weightsOf(rarity, chance, wished, wishShare)
    local heroes, weights = Unit.ByRarity[rarity] or {}, {}
    local share = #wished > 0 and wishShare or 0
    for _, id in ipairs(heroes) do
        weights[id] = chance * (1 - share) / #heroes
    end
    for _, id in ipairs(wished) do
        weights[id] = (weights[id] or 0) + chance * share / #wished
    end
    return heroes, weights
end

--- The drop table of a single draw from a pool, with the player's wishes as they stand.
local function drawOf(pool, wishes)
    local draw = {}
    for rarity, chance in ipairs(pool.Rates) do
        local heroes, weights = weightsOf(rarity, chance, wishes[rarity] or {}, pool.WishlistShare or 0)
        for _, id in ipairs(heroes) do
            if weights[id] > 0 then
                draw[#draw + 1] = { Item = id, Weight = weights[id] }
            end
        end
    end
    return draw
end

--- Fills the drop tables of a pool in place, so that a path that names them stays good.
local function prepareDrops(pool, wishes)
    local drops = Recruit.Drops[pool.Name] or {}
    Recruit.Drops[pool.Name] = drops
    for name in pairs(DRAWS) do
        drops[name] = drops[name] or {}
    end
    local draw = drawOf(pool, wishes)
    for index = 1, math.max(#drops.One, #draw) do
        drops.One[index] = draw[index]
    end
    drops.Ten[1] = { Drop = ("Recruit.Drops.%s.One"):format(pool.Name), Amount = DRAWS.Ten }
end

--- The most heroes that a drop table can yield in one roll.
local function mostHeroesOf(dropTable)
    local most, mostWeighted = 0, 0
    for _, row in ipairs(dropTable) do
        local inner = row.Drop and Util.Lookup(row.Drop)
        local yield = type(inner) == "table" and (row.Amount or 1) * mostHeroesOf(inner)
            or row.Item and Codex.Is(Codex.Get(row.Item), "Unit") and 1
            or 0
        if row.Weight then
            mostWeighted = math.max(mostWeighted, yield)
        else
            most = most + yield
        end
    end
    return most + mostWeighted
end

--- Readies a pool for a recruit or for its rates: false when the pool is closed or an action would bring
--- more heroes than a recruit may.
function Recruit.Pool.Prepare(index)
    local pool, entry = pools[index], entryOf(index)
    if not pool or not entry or not Curator.Meets(entry.Limit) or not Curator.Meets(entry.Requirement) then
        return false
    end
    prepareDrops(pool, pool.Wishlist and Wishlist.Wishes(pool.Wishlist) or {})
    for _, action in ipairs(entry.Actions or {}) do
        local dropTable = Util.Lookup(action.Drop or "")
        if type(dropTable) == "table" and mostHeroesOf(dropTable) > MOST_HEROES then
            print(
                ("The recruit %s of pool %d would bring more than %d heroes."):format(
                    action.Drop,
                    index,
                    MOST_HEROES
                )
            )
            return false
        end
    end
    return true
end

--- The drop table of one draw, whose rates the pool publishes.
function Recruit.Pool.GetRatesTable(index)
    local pool = pools[index]
    return pool and Recruit.Drops[pool.Name].One
end

function Recruit.Pool.GetWishlistIdentifier(index)
    return pools[index] and pools[index].Wishlist
end

--- The number of pools that the player can afford to recruit from, which lights the recruit tab.
function Recruit.EventCounter()
    local count = 0
    for _, entry in ipairs(manifest) do
        for _, action in ipairs(entry.Actions or {}) do
            if Curator.Meets(entry.Requirement) and Currency.Balance(action.Currency) >= action.Cost then
                count = count + 1
                break
            end
        end
    end
    return count
end

--- How many heroes have been recruited, for the quests.
Lifecycle.On("Granted", function(records)
    local heroes = 0
    for _, record in ipairs(records) do
        local granted = record.Source == "Recruit"
            and (record.Object or record.Item and Codex.Get(record.Item))
        if granted and (Codex.Is(granted, "Unit") or granted:GetString("UnitIdentifier") ~= nil) then
            heroes = heroes + 1
        end
    end
    if heroes > 0 then
        Tracker.Count("Recruit", heroes)
    end
end)

Lifecycle.On("Ready", function()
    for _, pool in pairs(pools) do
        prepareDrops(pool, {})
    end
end)
