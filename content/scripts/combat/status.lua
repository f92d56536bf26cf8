-- Statuses, shields and cooldowns. Each is an affix on the actor, which times it and lets the overlay show it;
-- `fighter.statuses` holds what the rules need of it, by name.

local Field = require("combat/field")
local Show = require("combat/show")
local Util = require("lib/util")
local config = require("combat/config")

local WHOLE_BATTLE = 1e7
local SHIELD = { ID = "Shield", Stacks = 1, Harmful = false }

local templates = {}

local Status = {}

local function refresh(fighter)
    local statuses = fighter.statuses
    local disabled = (statuses.Stun or statuses.Freeze) ~= nil
    if disabled ~= fighter.disabled then
        fighter.disabled, fighter.actor.Status.CC = disabled, disabled
        if fighter.alive then
            Show.Clip(fighter, disabled and "Stun" or "Idle")
        end
    end
end

local function onDetach(affix)
    local fighter = Field.FighterOf(affix.Target)
    if fighter then
        fighter.statuses[affix.Name] = nil
        refresh(fighter)
    end
end

local function createTemplate(row)
    local template, aura = CS.VOSK.Affix(), Show.AuraOf(row.ID)
    template.Identifier, template.Name, template.Icon = "Status/" .. row.ID, row.ID, row.Icon
    template.Category, template.Volatile = row.Kind or "Shield", row.Kind == "Stat"
    template.Viz = aura and { Viz = aura }
    template.OnDetach = onDetach
    return template
end

--- The fighter's status of that row, with its time started over. The second result says whether it is new.
local function attach(fighter, row, seconds, owner)
    local status = fighter.statuses[row.ID]
    local isNew = not status
    if isNew then
        templates[row.ID] = templates[row.ID] or createTemplate(row)
        local affix = fighter.actor:CreateAffix(templates[row.ID], nil, owner.actor)
        status = { row = row, affix = affix, stacks = 0, power = 0 }
        fighter.statuses[row.ID] = status
    end
    status.owner = owner
    status.affix.LifeSpan = math.max(seconds or WHOLE_BATTLE, isNew and 0 or status.affix.TTL)
    return status, isNew
end

--- Stops a wind-up, with nothing refunded.
function Status.Interrupt(fighter)
    local cast = fighter.cast
    if cast then
        fighter.cast = nil
        Show.Stop(cast.warning)
        if fighter.alive and not cast.move.isAttack then
            Show.Cue("Interrupt", fighter)
        end
    end
end

local function takeControl(fighter, name)
    refresh(fighter)
    if fighter.disabled or name == "Silence" and fighter.cast and not fighter.cast.move.isAttack then
        Status.Interrupt(fighter)
    end
end

--- Adds a stack of a status and renews it. The strongest application sets the strength of every stack.
function Status.Apply(fighter, name, power, seconds, owner)
    local row = Skill.Statuses[name]
    if row.Kind == "Control" and fighter.isBoss and name ~= "Taunt" and owner ~= fighter then
        seconds = seconds * config.BossControl
    end
    local status, isNew = attach(fighter, row, seconds, owner)
    local stacks, strength = math.min(status.stacks + 1, row.Stacks), math.max(power or 0, status.power)
    if stacks ~= status.stacks or strength ~= status.power then
        status.stacks, status.power, status.affix.Stacks = stacks, strength, stacks
        if row.Bonuses then
            status.affix.StatTransforms = Util.Accumulate({}, row.Bonuses, strength)
            fighter.actor:Calculate(false)
        end
    end
    if isNew then
        Show.Cue(name, fighter)
    end
    if row.Kind == "Control" then
        takeControl(fighter, name)
    end
end

--- The strength of all stacks together; 0 without the status.
function Status.Power(fighter, name)
    local status = fighter.statuses[name]
    return status and status.power * status.stacks or 0
end

--- Ends the harmful statuses, or the helpful ones, or with nil all.
function Status.Clear(fighter, harmful)
    for _, status in pairs(Util.Shallow(fighter.statuses)) do
        if harmful == nil or status.row.Harmful == harmful then
            fighter.actor:DestroyAffix(status.affix)
        end
    end
end

local function showShield(fighter, shield)
    shield.affix:SetValue("HPc", shield.power)
    -- The bars listen to the actor alone.
    fighter.actor:SetValue("HPc", fighter.hp)
end

--- Shields do not add up: the greater amount holds.
function Status.Shield(fighter, amount, seconds, owner)
    local shield = attach(fighter, SHIELD, seconds, owner)
    shield.power = math.max(shield.power, amount)
    shield.affix:SetValue("HP", shield.power)
    showShield(fighter, shield)
    Show.Cue("Shield", fighter)
end

--- Lets a shield take what it can of some damage, and returns the rest.
function Status.Absorb(fighter, amount)
    local shield = fighter.statuses.Shield
    if not shield then
        return amount
    end
    local absorbed = math.min(shield.power, amount)
    shield.power = shield.power - absorbed
    showShield(fighter, shield)
    if shield.power <= 0 then
        fighter.actor:DestroyAffix(shield.affix)
    end
    return amount - absorbed
end

--- Shows a skill's cooldown on its button.
function Status.ShowCooldown(fighter, skill, seconds)
    local identifier = skill.CDT[1]
    if not templates[identifier] then
        templates[identifier] = CS.VOSK.Affix()
        templates[identifier].Identifier = identifier
    end
    fighter.actor:CreateAffix(templates[identifier], nil, fighter.actor).LifeSpan = seconds
end

--- Gives back the time that an actor's affixes have lost while the battle stood still.
function Status.Hold(actor, seconds)
    for index = 0, actor:GetAffixCount() - 1 do
        local affix = actor:GetAffix(index)
        affix.TTL = affix.TTL + seconds
    end
end

return Status
