-- "Waves": the party fights its way along the map, from spawner to spawner. With a Portal the last wave waits on
-- a second map.

local Field = require("combat/field")
local Map = require("combat/map")
local Party = require("combat/party")
local Plane = require("combat/plane")
local Show = require("combat/show")
local View = require("combat/view")
local Waves = require("combat/waves")
local config = require("combat/config")

local PORTAL_REACH = 1.6

local Kind = { Defaults = { Map = "road", Waves = 3, TTL = 180 }, GrowsFierce = true }

function Kind.Begin(stage)
    local ruleset = stage.Portal and "ruleset_portal" or stage.Boss and "ruleset_boss" or "ruleset_waves"
    return { waves = Waves.New(stage), portalAhead = stage.Portal, ruleset = ruleset }
end

--- Spreads the waves evenly over the spawners that the map has for them.
local function nextSpawner(stage, state)
    local waves, map = state.waves, Field.map
    if waves:IsBossNext() or stage.Portal and not state.portalAhead then
        return map.lair
    end
    local here = waves.count - (stage.Portal and 1 or 0)
    return map.spawners[waves.begun * #map.spawners // math.max(here, #map.spawners) + 1]
end

local function isPartyWithin(metres, point)
    local nearest = Field.Best(Field.Living(Field.PLAYER), Plane.Distance, point)
    return Plane.Distance(nearest, point) <= metres
end

local function travel(state)
    local destination = state.portalAhead
    Show.Sound("portal", Field.leader)
    Show.Stop(state.gate)
    View.HideGuide()
    state.portalAhead, Field.goal = nil, nil
    Stage:ChangeMap(destination, function()
        Field.map = Map.Survey()
        Party.Relocate(Field.map.start)
        View.Update(0)
    end)
end

local function awaitPortal(state)
    local portal = Field.map.portal
    state.gate, Field.goal = state.gate or Show.At(portal, "fx_portal"), portal
    if isPartyWithin(PORTAL_REACH, portal) then
        travel(state)
    end
end

function Kind.Update(stage, state)
    local waves = state.waves
    if not waves:Update() then
        return nil
    elseif not waves:HasNext() then
        return "Won"
    elseif state.portalAhead and waves.begun == waves.count - 1 then
        return awaitPortal(state)
    end

    Field.goal = nextSpawner(stage, state)
    local hasRested = not waves.clearedAt or Field.time >= waves.clearedAt + config.WavePause
    if hasRested and isPartyWithin(config.AmbushDistance, Field.goal) then
        waves:Begin(Field.goal)
    end
end

return Kind
