-- Brings heroes and monsters onto the field, and keeps them going.
--
-- A fighter is the rules' side of an actor: its side, its stats and pools, its moves and its statuses. One with a
-- `slot` is a member of a team, who stays on the field after falling.

local Brain = require("combat/brain")
local Casting = require("combat/casting")
local Field = require("combat/field")
local Motion = require("combat/motion")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Spacing = require("combat/spacing")
local Status = require("combat/status")
local Vitals = require("combat/vitals")
local config = require("combat/config")

local STATS = { "HP", "MP", "SP", "GP", "ATK", "CRT", "HST", "MOV" }
local TICKS = { "Burn", "Poison", "Regen" }
local SKILL_TAGS = { "Skill01", "Skill02" }

local function calculate(actor)
    local fighter = Field.FighterOf(actor)
    if fighter then
        Stat.Calculate(actor)
        for _, name in ipairs(STATS) do
            fighter.stats[name] = actor:GetValue(name)
        end
        actor.Speed = fighter.stats.MOV
    end
end

local function tick(fighter, name)
    local status, amount = fighter.statuses[name], Status.Power(fighter, name)
    if not status.row.Harmful then
        Vitals.Heal(fighter, amount, status.owner)
        return
    end
    amount = Vitals.Harm(fighter, amount, status.owner)
    if amount > 0 then
        Show.Number(
            fighter,
            name == "Poison" and "<color=green>%s</color>" or "<color=orange>%s</color>",
            amount,
            "DOT"
        )
    end
end

local function runTicks(fighter)
    for _, name in ipairs(TICKS) do
        local status = fighter.statuses[name]
        if status then
            -- In the middle of each second, so that a status of four seconds ticks four times.
            status.tickAt = status.tickAt or Field.time + 0.5
            if Field.time >= status.tickAt then
                status.tickAt = status.tickAt + 1
                tick(fighter, name)
            end
        end
    end
end

local function upkeep(fighter, seconds)
    if fighter.slot then
        Vitals.Add(fighter, "sp", config.BreathPerSecond * seconds)
        Vitals.Add(fighter, "mp", config.ManaPerSecond * seconds)
    end
    if fighter.target then
        Field.Raise(fighter, "Timer")
    end
    runTicks(fighter)
end

local function update(actor, seconds)
    local fighter = Field.FighterOf(actor)
    if not fighter or not fighter.alive then
        return
    elseif not Stage.IsReady then
        Motion.Halt(fighter)
        Status.Hold(actor, seconds)
        return
    end
    upkeep(fighter, seconds)
    if fighter.alive and not fighter.isBystander then
        Brain.Think(fighter)
    end
end

local function canWalk(actor)
    local fighter = Field.FighterOf(actor)
    return fighter ~= nil and Motion.CanWalk(fighter)
end

local function learnMoves(fighter)
    local actor = fighter.actor
    fighter.attack, fighter.skills = Casting.MoveOf(actor, "Attack01"), {}
    fighter.passive = not fighter.isBystander and Casting.MoveOf(actor, "Passive01") or nil
    for _, tag in ipairs(SKILL_TAGS) do
        fighter.skills[#fighter.skills + 1] = Casting.MoveOf(actor, tag)
    end
    -- Monsters pay no mana, so a pack would open with all its skills at once.
    for _, move in ipairs(fighter.slot and {} or fighter.skills) do
        move.readyAt = Field.time + move.dossier.Cooldown * (0.15 + 0.4 * math.random())
    end
end

local function embody(fighter, actor)
    local stage = Field.stage
    fighter.actor, fighter.radius = actor, actor.Radius
    fighter.element, fighter.role = actor:GetString("Element"), actor:GetString("Archetype")
    fighter.isBoss = actor:GetBoolean("Boss")
    fighter.lure = fighter.lure
        or fighter.role == "defender" and not fighter.isBoss and config.DefenderLure
        or 0
    Field.Enter(fighter)

    actor:SetValue("Faction", CombatHUD.AllyFaction + fighter.side - Field.PLAYER)
    actor:SetProperty("BattleStats", fighter.tally)
    actor:SetProperty("Boost", fighter.boost or {})
    actor.UpdateFn, actor.CalculateFn, actor.MobilityCheckFn = update, calculate, canWalk
    if stage.Spacing then
        actor.Repel = Spacing.Repel
    end
    actor.TurnSpeed = config.TurnSpeed
    if stage.OnSpawn then
        stage.OnSpawn(stage, actor, fighter.side == Field.ENEMY)
    end
    calculate(actor)

    for _, pool in ipairs({ "hp", "sp", "gp" }) do
        Vitals.Set(fighter, pool, math.huge)
    end
    Vitals.Set(fighter, "mp", config.StartingMana)
    learnMoves(fighter)
    Field.Raise(fighter, "Start")
end

local Fighter = {}

--- Stands a unit on the walkable ground nearest to a point. `fighter` has its `side`, and may have a `slot`, a
--- `boost` of bonuses, a `lure` in metres, and `isBystander` for one who does not fight.
function Fighter.Spawn(unit, fighter, point, direction)
    local position = Stage:GetNearestNavigablePosition(Plane.Vector(Field.map.start), Plane.Vector(point))
    fighter.x, fighter.z, fighter.stats, fighter.statuses = position.X, position.Z, {}, {}
    fighter.tally = { Damage = 0, Heal = 0, Taken = 0 }
    fighter.disabled, fighter.busyUntil, fighter.evadesUntil, fighter.swings = false, 0, 0, 0
    Stage:InstantiateUnit(unit, position, Plane.Rotation(direction), function(actor)
        embody(fighter, actor)
    end)
    return fighter
end

--- Lets a fighter who has just been spawned appear out of a burst of smoke, and take a moment to get going.
function Fighter.Arrive(fighter)
    fighter.busyUntil = Field.time + config.ArrivalSeconds
    Show.Clip(fighter, "Spawn")
    Show.Cue("Arrive", fighter)
end

return Fighter
