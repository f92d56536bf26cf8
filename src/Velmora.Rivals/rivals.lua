-- Plays one rival's account up to its strength by the game's own rules: heroes granted, levelled and ranked as
-- a player's would be, and the same five in every team that others see.

local Data = require("lib/data")
local Player = require("lib/player")

local TEAM_TYPES = { "Arena.Def", "Arena.Off", "Scenario" }

local function heroIds()
    local ids = {}
    for _, workbook in ipairs({ "tbl_hero_r", "tbl_hero_sr", "tbl_hero_ssr" }) do
        local rows = {}
        for id in pairs(Data.Dictionary("Heroes", workbook)) do
            rows[#rows + 1] = id
        end
        table.sort(rows)
        ids[#ids + 1] = rows
    end
    return ids
end

--- Strength runs from 0 (a beginner) to 1 (the strongest). Returns nothing; the account is changed.
function BuildRival(strength, name, memoir)
    local profile = Player.Profile()
    profile.Name, profile.Memoir = name, memoir

    local byRarity = heroIds()
    local rarity = math.min(#byRarity, 1 + math.floor(strength * #byRarity))
    local pool = byRarity[rarity]
    local tiers = math.floor(strength * 4)
    local level = math.max(1, math.floor(5 + strength * 75))

    local picks = {}
    for index, id in ipairs(pool) do
        table.insert(picks, math.random(index), id)
    end
    for slot = 1, math.min(5, #picks) do
        local id = picks[slot]
        Payload.Grant({ Item = id }, "Rival")
        local hero = Player.Find(id)
        if tiers > 0 then
            Unit.Ascend.LevelUp(hero, tiers)
        end
        local target = math.min(level, Unit.Level.GetMaxLevel(hero))
        if target > Unit.Level.GetLevel(hero) then
            Unit.Level.Upgrade(hero, target - Unit.Level.GetLevel(hero))
        end
        for _, type in ipairs(TEAM_TYPES) do
            CS.Game.Team.SetMember(Player.Account(), type, 1, slot, hero.Identifier)
        end
    end

    -- A rival shows the face of the hero who leads its teams, as a player who chose an avatar would, rather than
    -- that of the hero every new account starts with.
    local leader = Codex.Get(picks[1])
    profile.Avatar, profile.Icon = leader.Identifier, leader:GetString("Icon")
end
