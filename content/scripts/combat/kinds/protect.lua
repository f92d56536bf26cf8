-- "Protect": the waves are after somebody who cannot fight, and who must outlive them.

local Field = require("combat/field")
local Fighter = require("combat/fighter")
local Muster = require("combat/muster")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Siege = require("combat/siege")
local config = require("combat/config")

local Kind = { Defaults = { Map = "ring", Waves = 4, TTL = 150, Protectee = "edda" }, GrowsFierce = true }

function Kind.Begin(stage)
    local state, unit, scale = Siege.Begin(stage), Codex.Get(stage.Protectee), Muster.Scale(stage)
    local stats = Stat.Compute(unit)
    local boost = Muster.Boost(stats, { HP = scale * config.ProtecteeHP / stats.HP, DEF = scale })
    local ward = {
        side = Field.PLAYER,
        boost = boost,
        isBystander = true,
        isAnchored = true,
        lure = config.ProtecteeLure,
    }
    state.ward = Fighter.Spawn(unit, ward, Field.map.zone, Plane.SOUTH)
    state.ruleset = "ruleset_protect"
    Field.goal = Plane.Offset(Field.map.zone, Plane.NORTH, config.ZoneRadius)
    Show.On(ward, "fx_protectee")
    Stage:UpdateProtecteeHP(ward.hp, ward.stats.HP)
    return state
end

function Kind.Update(_, state)
    Stage:UpdateProtecteeHP(state.ward.hp, state.ward.stats.HP)
    return not state.ward.alive and "Lost" or Siege.Update(state.waves) and "Won" or nil
end

return Kind
