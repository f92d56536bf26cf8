-- What a battle looks and sounds like. Nothing here changes its course.
--
-- In the names of templates and sounds, a star stands for the element of the fighter concerned.

local Area = require("combat/area")
local Data = require("lib/data")
local Field = require("combat/field")
local Plane = require("combat/plane")
local Text = require("lib/text")

local Audible = CS.VOSK.Audible
local Vector3 = CS.Engine.Vector3

local cues = Data.Dictionary("Combat", "tbl_cues")
local looks = Data.Dictionary("Combat", "tbl_looks")
local skillLooks = Data.Dictionary("Combat", "tbl_skill_looks")

local ZERO, UNTURNED = Vector3.Zero, CS.Engine.Quaternion.Identity
local ECHO = 0.08 -- a sound that comes again sooner than this would only be louder
local DRAWN_SIZE = { Circle = 3, Cone = 5, Line = 8 } -- the reach that the templates of areas are drawn for
local WARNINGS = { Circle = "fx_warning_circle", Cone = "fx_warning_fan", Line = "fx_warning_lane" }
local MOST_NUMBERS = 3 -- on show at once by one fighter; more would hide one another and the fighter
local MOST_NEARBY = 5 -- on show at once by a fighter and those who stand by it
local NEARBY = 2.6 -- metres within which fighters' numbers are seen together
local NUMBER_SECONDS = 0.9 -- for which a number is on show

local lastHeard = {}

local Show = {}

function Show.Named(name, fighter)
    return (name:gsub("%*", fighter.element))
end

--- The row of tbl_looks for a skill: its own, or else that of its motion.
function Show.LookOf(dossier)
    local own = skillLooks[dossier.ID]
    return looks[own and own.Look or dossier.Motion or "Passive"]
end

function Show.Sound(name, fighter)
    name = fighter and Show.Named(name, fighter) or name
    if math.abs(Field.time - (lastHeard[name] or -1)) >= ECHO then
        lastHeard[name] = Field.time
        Audible.Instance:Play(name, (fighter and fighter.actor or Stage).Transform)
    end
end

--- Plays a template that follows a fighter.
function Show.On(fighter, template, source)
    return Stage:CreateFX(Show.Named(template, source or fighter), fighter.actor.Transform, ZERO, UNTURNED)
end

--- Plays a template on the ground.
function Show.At(point, template, direction, scale)
    local fx = Stage:CreateFX(
        template,
        nil,
        Plane.Vector(point),
        direction and Plane.Rotation(direction) or UNTURNED
    )
    if scale then
        fx.Transform.LocalScale = Vector3(scale, scale, scale)
    end
    return fx
end

--- Ends a looping effect, which may be nil or over already.
function Show.Stop(fx)
    if fx and fx:IsAlive() then
        Stage:DestroyFX(fx)
    end
end

--- Floats a text, or its key, up from a fighter.
function Show.Text(fighter, text, style)
    CombatHUD:InsertText(fighter.actor, "Chest", text, style or "Default")
end

local function format(pattern, amount)
    local digits = amount >= 1e5 and Text.Whole(amount / 1000) .. "K" or Text.Whole(amount)
    return pattern:format(digits)
end

--- The times until which the numbers that a fighter has on show stay, oldest first. A number is on show until
--- the very moment for which a number held back waits: measured as time gone by since it came up, the clock's
--- rounding could keep it on show at that moment, and the held number would wait for that moment again and again.
local function onShow(fighter)
    local shown = {}
    for _, till in ipairs(fighter.numbersTill or {}) do
        if Field.time < till then
            shown[#shown + 1] = till
        end
    end
    fighter.numbersTill = shown
    return shown
end

--- How many numbers a fighter's neighbours have on show, and the time at which the first of them goes.
local function shownNearby(fighter)
    local count, first = 0, math.huge
    for side = Field.PLAYER, Field.ENEMY do
        for _, other in ipairs(Field.Living(side)) do
            if other ~= fighter and other.numbersTill and Plane.Distance(fighter, other) < NEARBY then
                local shown = onShow(other)
                count, first = count + #shown, math.min(first, shown[1] or math.huge)
            end
        end
    end
    return count, first
end

--- Floats a number up from a fighter. While the fighter has as many on show as fit, alone or with those who stand by
--- it, like numbers are added up and shown as one when the oldest has gone.
function Show.Number(fighter, pattern, amount, style)
    local shown = onShow(fighter)
    local nearby, firstNearby = shownNearby(fighter)
    if #shown < MOST_NUMBERS and #shown + nearby < MOST_NEARBY then
        shown[#shown + 1] = Field.time + NUMBER_SECONDS
        Show.Text(fighter, format(pattern, amount), style)
        return
    end
    fighter.heldNumbers = fighter.heldNumbers or {}
    local key = pattern .. (style or "")
    local held = fighter.heldNumbers[key]
    if held then
        held.amount = held.amount + amount
        return
    end
    held = { amount = amount }
    fighter.heldNumbers[key] = held
    local gone = #shown < MOST_NUMBERS and firstNearby or shown[1]
    Field.After(math.max(gone - Field.time, 0), function()
        fighter.heldNumbers[key] = nil
        if not fighter.gone then
            Show.Number(fighter, pattern, held.amount, style)
        end
    end)
end

--- Marks a moment as its row of tbl_cues says.
function Show.Cue(name, fighter)
    local cue = cues[name]
    if cue.Template then
        Show.On(fighter, cue.Template)
    end
    if cue.Sound then
        Show.Sound(cue.Sound, fighter)
    end
    if cue.Tip then
        Show.Text(fighter, cue.Tip, cue.Style)
    end
    if cue.Shake then
        Stage:ShakeCamera(cue.Shake)
    end
end

--- The looping template that a fighter wears for as long as it has a status, if there is one.
function Show.AuraOf(name)
    return cues[name].Aura
end

function Show.Clip(fighter, clip, seconds)
    if not fighter.actor.IsAnimatorBusy then
        fighter.actor:Play(clip, seconds or 0)
    end
end

--- The flourish with which a skill leaves its caster.
function Show.Release(cast)
    local caster, look = cast.caster, cast.move.look
    if look.Swing then
        Show.At(caster, Show.Named(look.Swing, caster), cast.direction, math.max(caster.radius, 0.85))
    end
    if look.Release then
        Show.Sound(look.Release, caster)
    end
end

function Show.Area(cast, area)
    local template = cast.move.look[area.shape]
    if template then
        Show.At(area, Show.Named(template, cast.caster), area.direction, area.size / DRAWN_SIZE[area.shape])
    end
end

--- A crackle from one fighter to the next.
function Show.Arc(from, to, source)
    local fx = Show.At(from, Show.Named("fx_arc_*", source), Plane.Direction(from, to))
    fx.Transform.LocalScale = Vector3(1, 1, Plane.Distance(from, to))
end

--- Fills an area with red over some seconds.
function Show.Warning(area, seconds)
    local fx = Show.At(area, WARNINGS[area.shape], area.direction)
    fx.Transform.LocalScale = Vector3(area.shape == "Line" and Area.LINE_WIDTH or area.size, 1, area.size)
    fx.PlaybackDuration = seconds
    return fx
end

function Show.Impact(cast, victim, isCritical)
    local look = cast.move.look
    -- A boss is struck so often, and is so large, that a flash for every blow would be a strobe.
    if isCritical or not victim.isBoss then
        CS.FlashGFX.Cue(victim.actor.GameObject)
    end
    Show.On(victim, look.Spark, cast.caster)
    Show.Sound(isCritical and "hit-critical" or Show.Named(look.Impact, cast.caster), victim)
    if isCritical and cast.caster == Field.leader then
        Stage:ShakeCamera(0.35)
    end
end

return Show
