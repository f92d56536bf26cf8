-- How a hero grows: levels, tiers and skill levels. The screens pay before they call an upgrade, so an
-- upgrade never spends, and refuses only what no recipe was offered for.

local Data = require("lib/data")
local Player = require("lib/player")

local levelCosts = Data.LUT("Heroes", "tbl_costs_hero_upgrade")
local skillCosts = Data.LUT("Heroes", "tbl_costs_skill_upgrade")
local tiers = Data.Dictionary("Heroes", "tbl_hero_tiers")

local Level, Ascend, SkillLevel = {}, {}, {}
Unit.Level, Unit.Ascend, Unit.Skill = Level, Ascend, SkillLevel

local function rankIn(hero, property)
    return math.max(math.floor(hero:GetValue(property)), 1)
end

local function raise(hero, property, steps, cap, deed)
    local target = rankIn(hero, property) + steps
    if steps < 1 or target > cap then
        return false
    end
    hero:SetValue(property, target)
    Tracker.Count(deed, steps)
    return true
end

-- Levels

local function levelCost(level)
    return {
        { Currency = "HXP", Amount = levelCosts.HXP[level] },
        { Currency = "GLD", Amount = levelCosts.GLD[level] },
    }
end

function Level.GetLevel(hero)
    return rankIn(hero, "LV")
end

--- The highest level that the hero's tier allows; with `payableOnly`, the highest that the player can pay for now.
function Level.GetMaxLevel(hero, payableOnly)
    local cap = Stat.GetMaxLevel(hero)
    return payableOnly and Recipe.HighestPayable(levelCost, Level.GetLevel(hero), cap) or cap
end

function Level.IsMaxed(hero)
    return Level.GetLevel(hero) >= Level.GetMaxLevel(hero)
end

function Level.GetRecipe(hero, levels)
    local level = Level.GetLevel(hero)
    return Recipe.ForClimb(levelCost, level, math.min(level + levels, Level.GetMaxLevel(hero)))
end

function Level.Upgrade(hero, levels)
    return raise(hero, "LV", levels, Level.GetMaxLevel(hero), "HeroLevel")
end

-- Tiers

local function tierCostFor(hero)
    return function(tier)
        local row = tiers[tier + 1]
        return Recipe.Append(
            Payload.Create(row.Cost),
            "Item",
            Unit.ShardOf(hero.RootIdentifier),
            row.Shards or 0
        )
    end
end

function Ascend.GetLevel(hero)
    return math.min(rankIn(hero, "Tier"), #tiers)
end

function Ascend.GetMaxLevel(hero, payableOnly)
    return payableOnly and Recipe.HighestPayable(tierCostFor(hero), Ascend.GetLevel(hero), #tiers) or #tiers
end

function Ascend.IsMaxed(hero)
    return Ascend.GetLevel(hero) >= #tiers
end

function Ascend.GetRecipe(hero, steps)
    local tier = Ascend.GetLevel(hero)
    return Recipe.ForClimb(tierCostFor(hero), tier, math.min(tier + steps, #tiers))
end

--- Raises the tier and grants the rewards of each tier passed. Returns success and the granted records.
function Ascend.LevelUp(hero, steps)
    local from, rewards = Ascend.GetLevel(hero), {}
    if not raise(hero, "Tier", steps, #tiers, "Ascend") then
        return false, nil
    end
    for tier = from + 1, Ascend.GetLevel(hero) do
        Payload.Merge(rewards, tiers[tier].Payload)
    end
    return true, Payload.Grant(Payload.Aggregate(rewards), "Hero Ascend")
end

local function canAscend(hero)
    return not Ascend.IsMaxed(hero) and Recipe.Validate(Ascend.GetRecipe(hero, 1))
end

function Unit.EventCounter.Ascend(hero)
    return hero and hero.Owner == Player.Account() and canAscend(hero) and 1 or 0
end

Unit.EventCounter.Add(canAscend)

-- Skill levels

local function skillCost(level)
    return skillCosts.Cost[level]
end

--- The level of a hero's skill. An actor may be passed for its hero.
function SkillLevel.GetLevel(hero, tag)
    return rankIn(hero, "LV." .. tag)
end

function SkillLevel.GetLevelCap()
    return tiers[#tiers].SkillCap
end

--- The highest level that the hero's tier allows. The tag may be nil unless `payableOnly` is set.
function SkillLevel.GetMaxLevel(hero, tag, payableOnly)
    local cap = tiers[Ascend.GetLevel(hero)].SkillCap
    return payableOnly and Recipe.HighestPayable(skillCost, SkillLevel.GetLevel(hero, tag), cap) or cap
end

function SkillLevel.IsMaxed(hero, tag)
    return SkillLevel.GetLevel(hero, tag) >= SkillLevel.GetLevelCap()
end

function SkillLevel.GetLevelUpRecipe(hero, tag, levels)
    local level = SkillLevel.GetLevel(hero, tag)
    return Recipe.ForClimb(skillCost, level, math.min(level + levels, SkillLevel.GetLevelCap()))
end

function SkillLevel.LevelUp(hero, tag, levels)
    return raise(hero, "LV." .. tag, levels, SkillLevel.GetMaxLevel(hero, tag), "SkillLevel")
end

-- "SKL", the skill levels gained, is how they count towards a hero's power.
Stat.AddSource(function(object, add)
    if Codex.Is(object, "Unit") then
        for _, tag in ipairs(Skill.Tags) do
            add({ SKL = SkillLevel.GetLevel(object, tag) - 1 })
        end
    end
end)
