-- "Hold": the party keeps the waves out of a circle, which weakens for as long as monsters stand in it.

local Field = require("combat/field")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Siege = require("combat/siege")
local config = require("combat/config")

local WHOLE = 100

local Kind = { Defaults = { Map = "ring", Waves = 4, TTL = 150 }, GrowsFierce = true }

function Kind.Begin(stage)
    local state = Siege.Begin(stage)
    state.health, state.ruleset = WHOLE, "ruleset_zone"
    Show.At(Field.map.zone, "fx_hold_zone", nil, config.ZoneRadius)
    Stage:UpdateZoneHP(WHOLE, WHOLE)
    return state
end

local function countIntruders()
    local count = 0
    for _, foe in ipairs(Field.Living(Field.ENEMY)) do
        count = count + (Plane.Distance(foe, Field.map.zone) <= config.ZoneRadius and 1 or 0)
    end
    return count
end

function Kind.Update(stage, state, seconds)
    local intruders = countIntruders()
    if intruders > 0 then
        -- By the share of a wave that is inside, so that many small monsters do no more harm than a few large ones.
        local share = math.min(intruders * #stage.Waves / state.waves.monsters, 1)
        state.health = math.max(state.health - config.ZoneDrain * share * seconds, 0)
        state.alarm = state.alarm or Show.At(Field.map.zone, "fx_hold_alarm", nil, config.ZoneRadius)
        Stage:UpdateZoneHP(state.health, WHOLE)
    elseif state.alarm then
        Show.Stop(state.alarm)
        state.alarm = nil
    end
    return state.health <= 0 and "Lost" or Siege.Update(state.waves) and "Won" or nil
end

return Kind
