-- Stats, power and the damage formula, for heroes, monsters and anything worn.
--
-- An object's definition holds its stats at level 1. Features add to them as bonuses: tables in which "ATK"
-- is a flat amount and "ATK%" a percentage. The functions that take a `subject` take an object or its agent.

local Data = require("lib/data")
local Text = require("lib/text")
local Util = require("lib/util")

local config = Data.Tuple("Stats", "tbl_stat_config")
local elements = Data.Dictionary("Stats", "tbl_elements")
local stats = Data.Dictionary("Stats", "tbl_stats")
local tiers = Data.Dictionary("Heroes", "tbl_hero_tiers")
local orderedStats = Util.SortedBy(stats, "Order")

local bonusSources, levelSources = {}, {}

Stat = { Power = {} }

--- `source(object, add)` calls `add(bonuses, times)` for whatever it gives that object. The object may be
--- another player's or nobody's, so a source reads the account that Player.HolderOf gives.
function Stat.AddSource(source)
    bonusSources[#bonusSources + 1] = source
end

--- `source(object)` returns a level that the object is lifted to, as far as its cap allows, or nil.
function Stat.AddLevelSource(source)
    levelSources[#levelSources + 1] = source
end

-- Levels

local function traitOf(subject)
    return Codex.Is(subject, "Agent") and subject.Trait or subject
end

local function tierRow(tier)
    return tiers[Util.Clamp(math.floor(tier), 1, #tiers)]
end

function Stat.GetMaxLevel(subject)
    if Codex.Is(traitOf(subject), "Unit") then
        return tierRow(subject:GetValue("Tier")).LevelCap
    end
    return math.max(subject:GetValue("MaxLevel"), 1)
end

--- The level that an object has anywhere in the game.
function Stat.GetBaseLevel(subject)
    local trait = traitOf(subject)
    local level = math.max(trait:GetValue("LV"), 1)
    for _, source in ipairs(levelSources) do
        level = math.max(level, math.min(source(trait) or 0, Stat.GetMaxLevel(trait)))
    end
    return level
end

--- The level at which it fights: an agent's "ForcedLV", if it was given one.
function Stat.GetLevel(subject)
    local forced = subject:GetValue("ForcedLV")
    return forced >= 1 and forced or Stat.GetBaseLevel(subject)
end

-- Values

local function gatherBonuses(trait)
    local total = {}
    local function add(bonuses, times)
        Util.Accumulate(total, bonuses, times)
    end
    for _, source in ipairs(bonusSources) do
        source(trait, add)
    end
    return total
end

local function growthOf(trait, level, tier)
    local perLevel = trait:GetProperty("Growth") or config.GrowthPerLevel
    return (1 + perLevel * (level - 1)) * (Codex.Is(trait, "Unit") and tierRow(tier).StatFactor or 1)
end

local function valuesOf(trait, growth, bonuses)
    local values = {}
    for _, stat in ipairs(orderedStats) do
        local flat = trait:GetValue(stat.ID) * (stat.Grows and growth or 1) + (bonuses[stat.ID] or 0)
        local value = flat * math.max(1 + (bonuses[stat.ID .. "%"] or 0) / 100, 0)
        values[stat.ID] = stat.Grows and Util.Round(value) or value
    end
    return values
end

local function powerOf(values)
    local power, factor = 0, 1
    for _, stat in ipairs(orderedStats) do
        power = power + values[stat.ID] * (stat.Power or 0)
        factor = factor + values[stat.ID] * (stat.PowerFactor or 0)
    end
    return Util.Round(power * factor)
end

local function ownUnless(forced, own)
    return forced and forced >= 1 and forced or own
end

--- An object's stats by name, at its own level and tier unless others are given. This needs no agent.
function Stat.Compute(trait, level, tier)
    level, tier = ownUnless(level, Stat.GetBaseLevel(trait)), ownUnless(tier, trait:GetValue("Tier"))
    return valuesOf(trait, growthOf(trait, level, tier), gatherBonuses(trait))
end

--- Writes an agent's stats, "LVc" and "CP". The bonuses in its "Boost" count as part of it; those in the
--- StatTransforms of its affixes pass, and so leave its power alone.
function Stat.Calculate(agent)
    local trait, level = agent.Trait, Stat.GetLevel(agent)
    local growth = growthOf(trait, level, agent:GetValue("Tier"))
    local bonuses = Util.Accumulate(gatherBonuses(trait), agent:GetProperty("Boost"))
    agent:SetValue("LVc", level)
    agent:SetValue("CP", powerOf(valuesOf(trait, growth, bonuses)))

    for _, affix in ipairs(agent:GetAffixes()) do
        Util.Accumulate(bonuses, affix.StatTransforms, affix.Stacks)
    end
    for name, value in pairs(valuesOf(trait, growth, bonuses)) do
        agent:SetValue(name, value)
    end
end

--- A calculated agent for an object, which the caller destroys. A level or tier of -1 is the object's own.
function Stat.InstantiateAgent(trait, level, tier)
    local agent = CS.VOSK.Kosmos.Current:InstantiateAgent(trait)
    if not agent then
        return nil
    end
    if level >= 1 then
        agent:SetValue("ForcedLV", level)
    end
    if tier >= 1 then
        agent:SetValue("Tier", tier)
    end
    Stat.Calculate(agent)
    return agent
end

function Stat.Power.GetEstimate(trait, level, tier)
    return powerOf(Stat.Compute(trait, level, tier))
end

--- The power of some units together, or with a `teamSize` that of so many average ones among them.
function Stat.Power.GetTeamEstimate(identifiers, level, tier, teamSize)
    local total, count = 0, 0
    for _, identifier in pairs(identifiers or {}) do
        local unit = Codex.Get(identifier)
        if Codex.Is(unit, "Unit") then
            total, count = total + Stat.Power.GetEstimate(unit, level, tier), count + 1
        end
    end
    return count > 0 and (teamSize or 0) > 0 and Util.Round(total / count * teamSize) or total
end

--- What a hit of `power` percent takes from the victim. Both are calculated agents.
function Stat.GetDamage(attacker, victim, power, isCritical)
    local attack, element = math.max(attacker:GetValue("ATK"), 1), elements[attacker:GetString("Element")]
    local affinity = element and element.Against[victim:GetString("Element")] or 1
    local critical = isCritical and 1 + (config.CriticalDamage + attacker:GetValue("CRD")) / 100 or 1
    local landed = attack / (attack + victim:GetValue("DEF"))
    return math.max(Util.Round(power / 100 * attack * landed * affinity * critical), 1)
end

-- Showing

function Stat.GetIcon(name)
    return stats[name] and stats[name].Icon
end

--- The stats of a class: 1 is the whole sheet, 10 those that grow. Worn things list only what they have.
function Stat.Enumerate(agent, class)
    local listed, isUnit = {}, Codex.Is(agent.Trait, "Unit")
    for _, stat in ipairs(orderedStats) do
        if Util.Contains(stat.Classes, class) and (isUnit or agent:GetValue(stat.ID) ~= 0) then
            listed[#listed + 1] = { Name = stat.ID }
        end
    end
    return listed
end

--- Bonuses in words, one to a line: "Attack +12%".
function Stat.Describe(bonuses, times)
    local lines = {}
    for _, stat in ipairs(orderedStats) do
        for _, unit in ipairs({ "", "%" }) do
            local amount = (bonuses[stat.ID .. unit] or 0) * (times or 1)
            if amount ~= 0 then
                local signed = (amount > 0 and "+" or "") .. Text.Number(amount) .. unit
                lines[#lines + 1] = Text.Get(stat.ID) .. " " .. signed
            end
        end
    end
    return table.concat(lines, "\n")
end
