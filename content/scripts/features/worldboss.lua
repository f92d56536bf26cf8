-- The world boss: one boss that every player wears down together. The server keeps its progress as one counter;
-- each finished fight moves it on, and every whole step is a boss level beaten, whose kill reward each player
-- collects once. The three squads of the player's team take turns against it.

local Data = require("lib/data")
local Util = require("lib/util")

local config = Data.Tuple("Worldboss", "tbl_worldboss_config")
local kills = Data.Dictionary("Worldboss", "tbl_worldboss_kills")
-- A server's own board pays diamonds; the board of every server pays stardust and gold.
local serverRewards = Data.Dictionary("Worldboss", "tbl_worldboss_server_rewards")
local globalRewards = Data.Dictionary("Worldboss", "tbl_worldboss_global_rewards")

Worldboss = {}

function Worldboss.GetCurrent()
    return { Boss = config.Boss, Landscape = config.Landscape }
end

function Worldboss.GetDecor()
    return config.Decor
end

function Worldboss.GetTracker()
    return config.Tracker
end

function Worldboss.GetKillRewards()
    local ladder = {}
    for index, row in ipairs(kills) do
        ladder[index] = { Index = index, Payload = Util.Copy(row.Payload) }
    end
    return ladder
end

--- Past the end of the ladder, its last rung repeats.
function Worldboss.GetKillReward(level)
    local row = kills[math.min(level, #kills)]
    return row and Payload.Create(row.Payload) or nil
end

function Worldboss.GetGlobalRankRewards()
    return TieredReward.FromRows(globalRewards)
end

function Worldboss.GetServerRankRewards()
    return TieredReward.FromRows(serverRewards)
end

--- One fight: the boss stands until the squads fall or time runs out; the screen counts the hit.
function Worldboss.GetStageDef(boss)
    if not boss then
        return nil
    end
    return Battle.DefineBossRace(
        "Worldboss",
        boss,
        { Level = config.BaseLevel, Cost = Util.Copy(config.Cost) }
    )
end
