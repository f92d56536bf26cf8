-- Whom an effect reaches, by its "To".

local Area = require("combat/area")
local Field = require("combat/field")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Util = require("lib/util")
local Vitals = require("combat/vitals")

local CHAIN_LENGTH = 3

local pickers = {}

function pickers.Target(cast)
    return { cast.target }
end

function pickers.Chain(cast, effect)
    local chain = { cast.target }
    while cast.target and #chain < CHAIN_LENGTH do
        local last = chain[#chain]
        local others = Field.Filter(Field.Foes(cast.caster), function(foe)
            return not Util.Contains(chain, foe) and Plane.Reach(foe, last) <= effect.Radius
        end)
        local nearest = Field.Best(others, Plane.Reach, last)
        if not nearest then
            break
        end
        chain[#chain + 1] = nearest
        Show.Arc(last, nearest, cast.caster)
    end
    return chain
end

function pickers.Foes(cast)
    return Field.Foes(cast.caster)
end

function pickers.Self(cast)
    return { cast.caster }
end

function pickers.Ally(cast)
    return { Field.Best(Field.Living(cast.caster.side), Vitals.Share) }
end

function pickers.Allies(cast)
    return Field.Living(cast.caster.side)
end

function pickers.Fallen(cast)
    return { Field.fallen[cast.caster.side][1] }
end

local function pick(cast, effect)
    local area = Area.Of(effect, cast)
    if not area then
        return pickers[effect.To](cast, effect)
    end
    Show.Area(cast, area)
    return Field.Filter(Field.Foes(cast.caster), function(foe)
        return Area.Touches(area, foe)
    end)
end

local function evades(victim, caster)
    return victim.side ~= caster.side and Field.time < victim.evadesUntil
end

local Victims = {}

--- Effects of one cast with the same "To" and "Radius" reach the same fighters, wherever those were knocked.
function Victims.Of(cast, effect)
    local key = effect.To .. (effect.Radius or "")
    cast.victims = cast.victims or {}
    cast.victims[key] = cast.victims[key]
        or Field.Filter(pick(cast, effect), function(victim)
            if evades(victim, cast.caster) then
                Show.Cue("Evade", victim)
                return false
            end
            return true
        end)
    return cast.victims[key]
end

return Victims
