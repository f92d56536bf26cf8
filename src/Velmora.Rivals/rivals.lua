-- Plays one rival's account up to its strength by the game's own rules: heroes granted, levelled and ranked as
-- a player's would be, and the same five in every team that others see.

local Data = require("lib/data")
local Muster = require("combat/muster")
local config = require("combat/config")
local Player = require("lib/player")

local TEAM_TYPES = { "Arena.Def", "Arena.Off", "Scenario", "Worldboss", "Advent", "GuildHunt" }

local WEEK = 7 * 24 * 3600

-- The share of a week's stamina that a rival spends on each boss: the keener players are the stronger ones.
local LEAST_SHARE, MOST_SHARE = 0.02, 0.1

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

local function staminaCost(stage)
    for _, price in ipairs(stage.Cost or {}) do
        if price.Currency == "STA" then
            return price.Amount
        end
    end
    return 0
end

--- How many times in a week a rival of this strength fights a stage, if it spends its share of the stamina
--- that regenerates in a week on it.
local function weeklyFights(strength, stage)
    local stamina = WEEK / Data.Dictionary("Economy", "tbl_currencies").STA.RegenSeconds
    local share = LEAST_SHARE + (MOST_SHARE - LEAST_SHARE) * strength
    local cost = staminaCost(stage)
    return cost > 0 and math.max(1, math.floor(stamina * share / cost)) or 1
end

--- What a team of this power deals in one battle of a stage.
local function dealt(stage, power)
    stage.Power = power
    return Battle.ParScore(stage)
end

--- The health of the beast on each level of the guild hunt, as a battle against it would muster it.
local function huntLevels()
    local health, level = {}, 1
    local stage = GuildHunt.GetStageDef(level)
    while stage do
        local seconds = stage.TTL * stage.Battles * config.RaceUptime
        local beast = Muster.Wave(stage, { stage.Boss }, seconds, stage.TTL)[1]
        health[level] = beast.stats.HP + beast.boost.HP
        level = level + 1
        stage = GuildHunt.GetStageDef(level)
    end
    return health
end

--- A week of boss fights, as a rival of this strength and team power would have fought them: the world boss's
--- score counts the fights, and the raid boss's keeps the best battle. The guild hunt's depends on the guild, so
--- this gives how often and how hard the rival strikes the beast, and the beast's health on every level.
function RivalBossScores(strength, power, worldbossScorePerFight)
    local worldboss = Worldboss.GetStageDef(Worldboss.GetCurrent())
    local advent = Advent.GetStageDef({ Boss = Advent.RollBoss(), Level = 1 })
    local hunt = GuildHunt.GetStageDef(1)
    return {
        Worldboss = weeklyFights(strength, worldboss) * worldbossScorePerFight,
        AdventRank = dealt(advent, power),
        HuntFights = weeklyFights(strength, hunt),
        HuntDamage = dealt(hunt, power),
        HuntLevels = huntLevels(),
    }
end
