-- One hit of a skill on one victim, with all that follows from it.

local Field = require("combat/field")
local Motion = require("combat/motion")
local Show = require("combat/show")
local Status = require("combat/status")
local Vitals = require("combat/vitals")
local config = require("combat/config")

local RECOIL_SECONDS = 0.1

local Blow = {}

local function showDamage(victim, amount, isCritical)
    if victim.side == Field.PLAYER then
        Show.Number(victim, "<color=red>%s</color>", amount)
    else
        Show.Number(victim, isCritical and "%s!" or "%s", amount, isCritical and "Critical" or "Damage")
    end
end

local function countStreak()
    local hits = Field.stage.BattleStats.Hits
    hits.Streak, hits.LastAt = hits.Streak + 1, Field.time
    hits.Best = math.max(hits.Best, hits.Streak)
end

local function recoil(cast, victim, isCritical)
    if victim.side == Field.ENEMY or not cast.move.isAttack then
        Motion.Shove(victim, cast.caster, config.Recoil * (isCritical and 2 or 1), RECOIL_SECONDS)
    end
    if
        not (victim.cast or victim.disabled or victim.isWalking or victim.isBoss)
        and victim ~= Field.leader
    then
        Show.Clip(victim, "Hit")
    end
end

local function returnThorns(attacker, victim, share, amount)
    if share > 0 and attacker.alive then
        local returned = Vitals.Harm(attacker, amount * share, victim)
        if returned > 0 then
            Show.Number(attacker, "%s", returned, "DOT")
        end
    end
end

--- Passives set off no passives, or two of them could answer each other for ever.
local function raiseEvents(cast, victim, isCritical)
    if cast.move.dossier.Trigger then
        return
    end
    Field.Raise(victim, "Hurt", cast.caster)
    if victim == cast.target then
        Field.Raise(cast.caster, "Hit", victim)
    end
    if isCritical then
        Field.Raise(cast.caster, "Crit", victim)
    end
end

--- Hits for `power` percent of the caster's attack, and returns the damage. An effect with a `Cap` takes no more
--- than that percent of a whole victim's health in one hit, however far the two are apart in power, so that a warned
--- blow which the leader did not slide out of leaves it standing; a second one before it is mended lands in full.
function Blow.Strike(cast, victim, power, effect)
    local attacker, thorns = cast.caster, Status.Power(victim, "Thorns") / 100
    local isCritical = math.random() * 100 < attacker.stats.CRT
    local damage = Stat.GetDamage(attacker.actor, victim.actor, power, isCritical)
    damage = damage * (1 + config.DamageSpread * (2 * math.random() - 1))
    if effect and effect.Cap and Vitals.Share(victim) >= config.WholeHealth then
        damage = math.min(damage, victim.stats.HP * effect.Cap / 100)
    end
    damage = Vitals.Harm(victim, victim.gp > 0 and damage * config.GuardedDamage or damage, attacker)
    if damage == 0 then
        Show.Cue("Immune", victim)
        return 0
    end

    Show.Impact(cast, victim, isCritical)
    showDamage(victim, damage, isCritical)
    if attacker.side == Field.PLAYER then
        countStreak()
    end
    if victim.alive then
        Vitals.WearGuard(victim, damage)
        recoil(cast, victim, isCritical)
    end
    returnThorns(attacker, victim, thorns, damage)
    raiseEvents(cast, victim, isCritical)
    return damage
end

return Blow
