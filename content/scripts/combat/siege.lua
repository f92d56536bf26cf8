-- Waves that come to the party, from each of the map's spawners in turn, and do not wait long for one another.

local Field = require("combat/field")
local Waves = require("combat/waves")
local config = require("combat/config")

local Siege = {}

function Siege.Begin(stage)
    Field.goal = Field.map.zone
    return { waves = Waves.New(stage) }
end

local function isNextDue(waves, isClear)
    if isClear then
        return Field.time >= (waves.clearedAt or 0) + config.WavePause
    end
    return Field.time >= waves.begunAt + config.SiegeInterval * waves.stretch
end

--- Sends the next wave when it is due, with some of it making straight for the zone. True once all are beaten.
function Siege.Update(waves)
    local isClear, map = waves:Update(), Field.map
    if not waves:HasNext() then
        return isClear
    elseif isNextDue(waves, isClear) then
        local spawner = waves:IsBossNext() and map.lair or map.spawners[waves.begun % #map.spawners + 1]
        for index, fighter in ipairs(waves:Begin(spawner)) do
            fighter.raids = index % config.RaiderEvery == 0 and map.zone or nil
        end
    end
    return false
end

return Siege
