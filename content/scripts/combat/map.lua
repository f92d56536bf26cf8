-- The sites of the map that is loaded, as points. docs/combat.md lists those that a map must have.

local Plane = require("combat/plane")

local EVERYWHERE = 1000

local function placeOf(site)
    local point = Plane.Point(site.Transform.Position)
    point.direction, point.site = Plane.Point(site.Transform.Forward), site
    return point
end

local function placesOf(sites)
    local places = {}
    for _, site in pairs(sites) do
        places[#places + 1] = placeOf(site)
    end
    return places
end

local Map = {}

function Map.Survey()
    local centre = CS.Engine.Vector3.Zero
    local map = {
        start = placeOf(Stage:EnumerateEntrances()[0]),
        spawners = placesOf(Stage:EnumerateSpawners(centre, EVERYWHERE)),
        zone = placesOf(Stage:EnumerateZones(centre, EVERYWHERE))[1],
        portal = placesOf(Stage:EnumeratePortals(centre, EVERYWHERE))[1],
    }
    table.sort(map.spawners, function(a, b)
        return a.site.Priority < b.site.Priority
    end)
    for _, spawner in ipairs(map.spawners) do
        map.lair = spawner.site.Label == "Boss" and spawner or map.lair
    end
    return map
end

return Map
