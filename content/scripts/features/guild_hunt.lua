-- The guild hunt: every member of a guild wears down the same beast, level after level, for one scoreboard
-- cycle. The guild's hunt record keeps how far it has come; each level that falls pays every member its clear
-- reward once, and the guild's place on the board pays a rank reward when the cycle ends.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local config = Data.Tuple("GuildHunt", "tbl_guild_hunt_config")
local levels = Data.Dictionary("GuildHunt", "tbl_guild_hunt_levels")
local rankRewards = Data.Dictionary("GuildHunt", "tbl_guild_hunt_rewards")

GuildHunt = {}

function GuildHunt.GetCycle()
    return Clock.Cycle(config.CycleSeconds)
end

function GuildHunt.GetClearReward(level)
    local row = levels[level]
    return row and Payload.Create(row.Payload) or nil
end

function GuildHunt.GetRankRewards()
    return TieredReward.FromRows(rankRewards)
end

--- One battle against the beast of a level; nil past the last level. Its health carries over from every
--- member's battle before, and the screen pays the attempt once the battle is recorded.
function GuildHunt.GetStageDef(level)
    if not levels[level] then
        return nil
    end
    return Battle.DefineBossRace("GuildHunt", { Landscape = config.Landscape, Boss = config.Boss }, {
        Level = config.BaseLevel + config.LevelStep * (level - 1),
        Share = "GH",
        Battles = config.Battles,
        GUX = config.GUX,
        Cost = Util.Copy(config.Cost),
        Viz = Util.Copy(config.Viz),
    })
end

--- Pays the clear reward of every level up to `cleared` that this player was not yet paid for in this cycle,
--- and returns what arrived; nil when nothing was due.
function GuildHunt.ClaimClearRewards(cleared)
    local journal, cycle = Player.Account().Journal, GuildHunt.GetCycle()
    if journal:GetValue(config.ClearedCycle) ~= cycle then
        journal:SetValue(config.ClearedCycle, cycle)
        journal:SetValue(config.Cleared, 0)
    end

    local paid = math.floor(journal:GetValue(config.Cleared))
    local due = {}
    for level = paid + 1, math.min(math.floor(cleared), #levels) do
        Payload.Merge(due, levels[level].Payload)
    end
    if #due == 0 then
        return nil
    end
    journal:SetValue(config.Cleared, math.min(math.floor(cleared), #levels))
    return Payload.Grant(Payload.Aggregate(due), "GuildHunt")
end
