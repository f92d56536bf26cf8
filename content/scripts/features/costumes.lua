-- Costumes: the looks that a hero can wear. Each hero always owns their own look; the others are objects that
-- the player is given. Wearing one copies its art onto the hero, so that every picture and battle shows it.

local Data = require("lib/data")
local Util = require("lib/util")

local byHero = {}

Costume = {}

--- Every asset key, even one a costume leaves as it was, since a key written as nil would hide the hero's own.
local function looksOf(look)
    return {
        Icon = "icon_" .. look,
        Portrait = "portrait_" .. look,
        Rig2D = "unit_" .. look,
        Viz = "unit_" .. look,
    }
end

--- The costume that every owner of a hero has: the hero's own look.
local function baseOf(hero)
    return "costume_" .. hero
end

local function define(identifier, hero, look, properties)
    Codex.Define("Costume", identifier, { UnitIdentifier = hero, Look = look }, looksOf(look), properties)
end

for _, rarity in ipairs(Unit.ByRarity) do
    for _, hero in ipairs(rarity) do
        local definition = Codex.Get(hero)
        define(baseOf(hero), hero, hero, { Name = "Costume/Base", Rarity = definition:GetValue("Rarity") })
        definition:SetString("Costume", baseOf(hero))
    end
end

for _, row in ipairs(Util.SortedBy(Data.Dictionary("Heroes", "tbl_costumes"), "ID")) do
    define(row.ID, row.Hero, row.Look, { Name = row.Name, Rarity = row.Rarity })
    byHero[row.Hero] = byHero[row.Hero] or {}
    table.insert(byHero[row.Hero], row.ID)
end

local function entryOf(identifier, isDefault)
    local costume = Codex.Get(identifier)
    local entry = { Type = identifier, Default = isDefault }
    for key in pairs(looksOf("")) do
        entry[key] = costume:GetString(key)
    end
    return entry
end

--- The costumes of a hero definition, its own look first; nil for anything that is no hero.
function Costume.GetManifest(hero)
    local definition = hero and Codex.Get(hero)
    if not (definition and Codex.Is(definition, "Unit") and Codex.Get(baseOf(hero))) then
        return nil
    end
    local manifest = { entryOf(baseOf(hero), true) }
    for _, identifier in ipairs(byHero[hero] or {}) do
        manifest[#manifest + 1] = entryOf(identifier, false)
    end
    return manifest
end
