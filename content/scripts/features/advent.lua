-- Raid bosses that a player summons and that others join. A boss lives two hours or until it falls; every
-- battle against it takes a share of its health, and the one who strikes last collects the slayer's reward.
-- The boss's level, which the summoner earns by killing their own, makes it stronger.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Util = require("lib/util")

local Records = CS.Game.Advent

local config = Data.Tuple("Advent", "tbl_advent_config")
local bosses = Data.Dictionary("Advent", "tbl_advent_bosses")
local bestiary = Data.Dictionary("Bestiary", "tbl_bosses")
local rankRewards = Data.Dictionary("Advent", "tbl_advent_rewards")
local slayerRewards = Data.Dictionary("Advent", "tbl_advent_slayer")

Advent = {}

local function bossOf(descriptor)
    return descriptor and bosses[descriptor.Boss]
end

local function levelOf(descriptor)
    return math.max(math.floor(descriptor.Level or 1), 1)
end

function Advent.GetCurrent()
    return { Bosses = Util.Copy(bosses) }
end

function Advent.RollBoss()
    local total = 0
    for _, row in pairs(bosses) do
        total = total + row.Weight
    end
    local roll = math.random() * total
    for _, row in ipairs(Util.SortedBy(bosses, "ID")) do
        roll = roll - row.Weight
        if roll <= 0 then
            return row.ID
        end
    end
end

function Advent.GetBossMaxLevel()
    return config.MaxLevel
end

function Advent.GetSynchroLevel()
    return config.SynchroLevel
end

function Advent.GetSummonCost()
    return Util.Copy(config.SummonCost)
end

--- The boss's picture on its card, its name, and the model that stands for it while a team is chosen.
function Advent.GetDefinition(descriptor)
    local boss = bossOf(descriptor)
    if not boss then
        return nil
    end
    local beast = bestiary[descriptor.Boss]
    return {
        Decor = "icon_" .. descriptor.Boss,
        Name = beast and beast.Name,
        Viz = Util.Copy(boss.Viz),
    }
end

function Advent.GetSlayerRewards()
    return Payload.Create(slayerRewards[1].Payload)
end

function Advent.GetVictoryPayload(descriptor)
    return bossOf(descriptor) and Advent.GetSlayerRewards() or nil
end

function Advent.GetRankRewards()
    return TieredReward.FromRows(rankRewards)
end

--- One battle against the boss: its health carries over from every battle before, and felling it pays the
--- slayer's reward. The screen reads the score and the health that is left.
function Advent.GetStageDef(descriptor)
    local boss = bossOf(descriptor)
    if not boss then
        return nil
    end
    return Battle.DefineBossRace("Advent", { Landscape = boss.Landscape, Boss = descriptor.Boss }, {
        Level = config.BaseLevel + config.LevelStep * (levelOf(descriptor) - 1),
        Share = "Advent",
        Battles = config.Battles,
        ScreenPays = false,
        Cost = Util.Copy(config.AttemptCost),
        Payload = Advent.GetSlayerRewards(),
    })
end

-- Players find one another's bosses through the board "AdventState": while a player's own boss lives, their
-- presence on it is kept fresh, and their docket takes in the live bosses of those who were there last.
local lastGathered

local function gather()
    lastGathered = Clock.Now()
    Records.Load(nil, function(loaded, record)
        if not loaded or not record then
            return
        end
        if record.HasActiveAdvent then
            Records.Announce()
        end
        -- A boss whose reward was collected, in this run or an earlier one, leaves the docket once that is saved.
        Records.DeliverCollected(record, function() end)
        Records.PopulateViaGlobal(record, function() end)
    end)
end

local function canGather()
    return Records.CanReach and Curator.IsAccessible("Advent")
end

local function isDue()
    return canGather() and (not lastGathered or Clock.Now() - lastGathered >= config.GatherSeconds)
end

Lifecycle.On("Login", function()
    if canGather() then
        gather()
    end
end)

Lifecycle.On("Tick", function()
    if isDue() then
        gather()
    end
end)
