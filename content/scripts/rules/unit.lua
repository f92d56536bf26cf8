-- The definitions of heroes and monsters, of the heroes' shards, and the dots on a hero's card.
-- A hero is owned once: a second copy arrives as shards.

local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local config = Data.Tuple("Heroes", "tbl_hero_config")

local HERO_SHEETS = { "tbl_hero_r", "tbl_hero_sr", "tbl_hero_ssr" } -- by rarity

local counters = {}

Unit = {
    --- The identifiers of the heroes: a sorted list for each rarity.
    ByRarity = {},
    EventCounter = {},
}

--- Registers units. The art and the skills of each are found by its ID.
function Unit.Define(rows, defaults)
    for id, row in pairs(rows) do
        local derived =
            { LV = 1, Tier = 1, Viz = "unit_" .. id, Portrait = "portrait_" .. id, Icon = "icon_" .. id }
        Codex.Define("Unit", id, derived, Skill.OfUnit(id), defaults, row)
    end
end

--- The item that is a shard of the hero with that definition.
function Unit.ShardOf(identifier)
    return "shard_" .. identifier
end

local function defineShard(id, rarity)
    Codex.Define("Item", Unit.ShardOf(id), {
        Name = "Shard/" .. id,
        Icon = "icon_" .. id,
        Rarity = rarity,
        Stackable = true,
        Style = "HeroShard",
        UnitIdentifier = id,
    })
end

local function defineHeroes(rarity, rows)
    local defaults = Util.Copy(Data.Tuple("Heroes", "tbl_hero_defaults"))
    defaults.Rarity = rarity
    Unit.Define(rows, defaults)
    Unit.ByRarity[rarity] = {}
    for id in pairs(rows) do
        defineShard(id, rarity)
        table.insert(Unit.ByRarity[rarity], id)
    end
end

--- A casket lets its owner choose among the shards of all heroes of its rarity.
local function defineCasket(row)
    local choices = {}
    for _, id in ipairs(Unit.ByRarity[row.Rarity]) do
        Payload.AppendItem(choices, Unit.ShardOf(id), row.Shards)
    end
    local use =
        { Stackable = true, Usable = true, Batchable = true, PayloadType = "Select", Payload = choices }
    Codex.Define("Item", row.ID, use, row)
end

Payload.AddConverter(function(entries)
    local arriving = {}
    for _, entry in ipairs(entries) do
        local id = entry.Item
        if id and Codex.Get(Unit.ShardOf(id)) then
            if arriving[id] or Player.Find(id) then
                entry.Item, entry.Amount = Unit.ShardOf(id), config.ShardsPerDuplicate
            end
            arriving[id] = true
        end
    end
end)

--- `hasNews(hero)` returns whether there is something to do for an owned hero, which lights their card.
function Unit.EventCounter.Add(hasNews)
    counters[#counters + 1] = hasNews
end

function Unit.EventCounter.All(hero)
    local count = 0
    if hero and hero.Owner == Player.Account() then
        for _, hasNews in ipairs(counters) do
            count = count + (hasNews(hero) and 1 or 0)
        end
    end
    return count
end

for rarity, sheet in ipairs(HERO_SHEETS) do
    defineHeroes(rarity, Data.Dictionary("Heroes", sheet))
end
for _, row in pairs(Data.Dictionary("Heroes", "tbl_shard_caskets")) do
    defineCasket(row)
end
Unit.Define(Data.Dictionary("Bestiary", "tbl_monsters"), Data.Tuple("Bestiary", "tbl_monster_defaults"))
Unit.Define(Data.Dictionary("Bestiary", "tbl_bosses"), Data.Tuple("Bestiary", "tbl_boss_defaults"))
