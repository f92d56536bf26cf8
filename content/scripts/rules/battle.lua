-- Turns a mode's plan for a battle into a stage definition. docs/combat.md lists the keys of a plan.

local Data = require("lib/data")
local Flow = require("combat/flow")
local Muster = require("combat/muster")
local Util = require("lib/util")
local config = require("combat/config")

local landscapes = Data.Dictionary("Combat", "tbl_landscapes")
local maps = Data.Dictionary("Combat", "tbl_maps")
local monsters = Data.Dictionary("Bestiary", "tbl_monsters")
local tiers = Data.Dictionary("Heroes", "tbl_hero_tiers")
local statConfig = Data.Tuple("Stats", "tbl_stat_config")

local TEAM_SIZE = 5

Battle = {
    Kinds = {
        Waves = require("combat/kinds/waves"),
        Hold = require("combat/kinds/hold"),
        Protect = require("combat/kinds/protect"),
        Duel = require("combat/kinds/duel"),
        Race = require("combat/kinds/race"),
    },
}

--- The power of so many heroes (five by default) of a level, at the lowest tier that allows it and without gear.
function Battle.PowerAt(level, heroes)
    local tier = 1
    while tiers[tier + 1] and level > tiers[tier].LevelCap do
        tier = tier + 1
    end
    local growth = (1 + statConfig.GrowthPerLevel * (level - 1)) * tiers[tier].StatFactor
    return Util.Round(config.HeroPower * growth * (heroes or TEAM_SIZE))
end

--- About what a team of a race's power scores in one battle.
function Battle.ParScore(stage)
    return Util.Round(
        Muster.Scale(stage) * config.TeamDamage * stage.TTL * config.RaceUptime * config.RaceLanded
    )
end

--- The identifiers of the monsters that live in a landscape.
function Battle.MonstersOf(landscape)
    local natives = {}
    for identifier, row in pairs(monsters) do
        if row.Landscape == landscape then
            natives[#natives + 1] = identifier
        end
    end
    return natives
end

local function mapOf(stage, name)
    local identifier = maps[name] and name or stage.Landscape .. "_" .. name
    return maps[identifier] and identifier or error(("There is no map %s."):format(identifier), 3)
end

--- Deals the enemies out in turn, so that the same plan always gives the same waves.
local function dealWaves(stage)
    local pool, waves = stage.Enemies or Battle.MonstersOf(stage.Landscape), {}
    for number = 1, stage.Waves do
        waves[number] = {}
        for place = 1, stage.WaveSize do
            waves[number][place] = pool[(stage.Variant + number + (place - 1) // 2) % #pool + 1]
        end
    end
    return waves
end

local function composeWaves(stage)
    local waves = type(stage.Waves) == "number" and dealWaves(stage) or Util.Copy(stage.Waves or {})
    if stage.Boss then
        waves[#waves + 1] = { stage.Boss, table.unpack(stage.Escort or {}) }
    end
    for _, wave in ipairs(waves) do
        for _, identifier in ipairs(wave) do
            if not Codex.Is(Codex.Get(identifier), "Unit") then
                error(("There is no unit %s."):format(identifier), 3)
            end
        end
    end
    return waves
end

local function withDefaults(own, defaults)
    for key, value in pairs(defaults) do
        if own[key] == nil then
            own[key] = value
        end
    end
    return own
end

--- A new definition, with every key of the plan and all that the screens and the battle scenes read.
function Battle.Define(plan)
    local stage = withDefaults(
        Util.Shallow(plan),
        { Kind = "Waves", Landscape = "thornwood", WaveSize = 4, Variant = 0 }
    )
    local kind = Battle.Kinds[stage.Kind] or error(("There is no kind of stage %s."):format(stage.Kind), 2)
    withDefaults(stage, kind.Defaults)
    withDefaults(
        stage,
        { TeamType = "Scenario", Power = stage.Level and Battle.PowerAt(stage.Level, stage.Heroes) }
    )
    if not stage.Power and not kind.HasNoMonsters then
        error("A stage with monsters needs a Power or a Level.", 2)
    end

    stage.Map = mapOf(stage, stage.Map)
    stage.Portal = stage.Portal and mapOf(stage, stage.Portal == true and "lair" or stage.Portal) or nil
    stage.Waves = composeWaves(stage)
    stage.StratumTag = stage.StratumTag or stage.TeamType
    stage.Sound = withDefaults(
        Util.Copy(stage.Sound or {}),
        { Ambience = landscapes[stage.Landscape].Ambience, Music = "music-battle" }
    )
    stage.Functions = withDefaults(Util.Shallow(stage.Functions or {}), Flow)
    return stage
end

--- A fight against a boss whose health outlasts the battle, for the mode of that name: its team, its texts and its
--- watermark are the mode's. The plan adds what the mode's own battles need.
function Battle.DefineBossRace(mode, boss, plan)
    return Battle.Define(withDefaults(Util.Shallow(plan), {
        Kind = "Race",
        Landscape = boss.Landscape,
        Boss = boss.Boss,
        Name = "Unit/" .. boss.Boss,
        Description = "UI/" .. mode .. "/Stage",
        Watermark = "UI/Hub/" .. mode,
        TeamType = mode,
    }))
end

--- A fight of the player's team against another player's, for the mode of that name. The screen adds both
--- `Teams`, each with its "PID" and "Score"; `OnConclude` of the plan then writes the result.
function Battle.DefineDuel(mode, plan)
    return Battle.Define(withDefaults(Util.Shallow(plan), {
        Kind = "Duel",
        Name = "UI/" .. mode .. "/Stage",
        Description = "UI/" .. mode .. "/Stage/Description",
        Watermark = "UI/Hub/" .. mode,
    }))
end

--- A fight against one kind of foe, as a mode's table describes it: its scenery, its waves, its name and its
--- account. The plan adds the rest, and may override any of these.
function Battle.DefineAgainst(foe, plan)
    return Battle.Define(withDefaults(Util.Shallow(plan), {
        Kind = foe.Kind,
        Landscape = foe.Landscape,
        Map = foe.Ground,
        Waves = foe.Waves,
        WaveSize = foe.WaveSize,
        Name = foe.Name,
        Description = foe.Description,
        Sweepable = false,
    }))
end

for _, row in pairs(maps) do
    row.Blocks = { { Asset = row.Template } }
end
Codex.DefineMaps(maps)
Skill.Define(Data.Dictionary("Combat", "tbl_titan_skills"), Data.Dictionary("Combat", "tbl_titan_effects"))
