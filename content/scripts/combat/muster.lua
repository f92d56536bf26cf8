-- Sizes monsters to a stage's Power, whoever and however many they are.
--
-- A team of just that power is the yardstick. A wave gets the health to last it a set time, and the attack to
-- have hurt it badly, though not fatally, by the end of the stage. Among themselves monsters keep their proportions.

local Util = require("lib/util")
local config = require("combat/config")

local TEAM_SIZE = 5
local HARMFUL = { Damage = true, Drain = true, Finish = true }
local MOVES = { "Attack01", "Skill01", "Skill02" }

--- The shares of its attack that a unit deals in a second.
local function rateOf(unit)
    local rate = 0
    for _, tag in ipairs(MOVES) do
        local skill = Skill.All[unit:GetString(tag)]
        for _, effect in ipairs(skill and skill.Dossier.Effects or {}) do
            local status = Skill.Statuses[effect.Status]
            local hits = HARMFUL[effect.Do] and (effect.Count or 1)
                or status and status.Kind == "Tick" and status.Harmful and effect.Seconds
                or 0
            local victims = effect.Radius and config.VictimsPerArea or 1
            rate = rate + hits * victims * (effect.Power or 0) / 100 / skill.Dossier.Cooldown
        end
    end
    return rate
end

local function describe(wave)
    local monsters, hasBoss = {}, false
    for index, identifier in ipairs(wave) do
        local unit = Codex.Get(identifier)
        monsters[index] =
            { unit = unit, stats = Stat.Compute(unit), rate = rateOf(unit), isBoss = unit:GetBoolean("Boss") }
        hasBoss = hasBoss or monsters[index].isBoss
    end
    -- The share of the wave's time for which each is expected to stand.
    for _, monster in ipairs(monsters) do
        monster.lifetime = monster.isBoss and 1
            or hasBoss and config.EscortLifetime
            or (#wave + 1) / (2 * #wave)
    end
    return monsters
end

local function healthFactor(monsters, seconds)
    local bulk = 0
    for _, monster in ipairs(monsters) do
        bulk = bulk + monster.stats.HP * (1 + monster.stats.DEF / config.HeroATK)
    end
    return seconds * config.TeamDamage * (1 + config.CrowdBonus * (#monsters - 1)) / bulk
end

--- Damage does not grow evenly with attack, so this closes in on the factor that deals the damage wanted.
local function attackFactor(monsters, damagePerSecond)
    local factor = 1
    for _ = 1, 12 do
        local dealt = 0
        for _, monster in ipairs(monsters) do
            local attack = monster.stats.ATK * factor
            dealt = dealt + monster.lifetime * monster.rate * attack * attack / (attack + config.HeroDEF)
        end
        factor = factor * math.sqrt(damagePerSecond / dealt)
    end
    return factor
end

local Muster = {}

--- How many times the stats of a first-level team a stage's power is.
function Muster.Scale(stage)
    return stage.Power / (config.HeroPower * TEAM_SIZE)
end

--- The bonuses that multiply some of a unit's stats. They are flat, so that statuses still work on the whole.
function Muster.Boost(stats, factors)
    local boost = {}
    for name, factor in pairs(factors) do
        boost[name] = math.max(Util.Round(stats[name] * factor), name == "GP" and 0 or 1) - stats[name]
    end
    return boost
end

--- A `unit` and a `boost` for each identifier of a wave that is to last `seconds` in a stage of `stageSeconds`. A
--- wave without a boss is sized to the stage's power times its `WaveEase`, where the stage has one.
function Muster.Wave(stage, wave, seconds, stageSeconds)
    local monsters, scale = describe(wave), Muster.Scale(stage)
    if not monsters[1].isBoss then
        scale = scale * (stage.WaveEase or 1)
    end
    local health = healthFactor(monsters, seconds)
    local attack = attackFactor(monsters, config.StageHarm / stageSeconds + config.TeamMending)
    local guard = health * math.min(config.BossSeconds / seconds, 1)
    for _, monster in ipairs(monsters) do
        monster.boost = Muster.Boost(
            monster.stats,
            { HP = health * scale, GP = guard * scale, ATK = attack * scale, DEF = scale }
        )
    end
    return monsters
end

return Muster
