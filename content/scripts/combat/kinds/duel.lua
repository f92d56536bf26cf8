-- "Duel": the first team against the second, each with the stats that its owner has given it.

local Field = require("combat/field")
local Party = require("combat/party")
local config = require("combat/config")

local Kind = {
    Defaults = { Map = "ring", GUX = "ArenaGUX", TTL = 90, ScreenPays = true, Spacing = true },
    HasNoMonsters = true,
}

function Kind.Begin(stage)
    if stage.Teams[2] then
        Party.Deploy(stage.Teams[2], Field.ENEMY, Field.map.spawners[1])
    end
    stage.BattleStats.Progress = -1
    return {}
end

--- The share of its health that a team has left.
local function healthOf(team)
    local left, whole = 0, 0
    for _, fighter in ipairs(Field.teams[team]) do
        left, whole = left + fighter.hp, whole + fighter.stats.HP
    end
    return left / whole
end

function Kind.Update(stage)
    if not Field.Living(Field.ENEMY)[1] then
        return "Won"
    end
    -- Blows grow heavier as it drags on, so that healers cannot stall it.
    Field.fury = 1 + math.max(Field.time - config.FuryAfter, 0) * config.FuryPerSecond
    if Field.leader then
        Stage:UpdateDomination(healthOf(stage.Teams[1]) - healthOf(stage.Teams[2]), 1)
    end
end

return Kind
