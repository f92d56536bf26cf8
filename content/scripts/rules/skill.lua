-- The skills of heroes and monsters, as data; docs/game-design.md explains the vocabulary.
--
-- The row "kaelen/Skill01" becomes the skill "Skill/kaelen/Skill01", which is also the key of its name. Its
-- Dossier is that row, with its Tag and with the rows "kaelen/Skill01/1", "/2" and so on as its Effects.

local Data = require("lib/data")

local Native = CS.VOSK.Skill

local config = Data.Tuple("Stats", "tbl_stat_config")

-- Their Power is a distance, which a higher level does not change.
local UNSCALED = { Push = true, Pull = true }

local byUnit = {}

Skill = {
    --- The tags of the three skills that a hero has and can raise.
    Tags = { "Attack01", "Skill01", "Passive01" },
    --- Every skill, by its identifier.
    All = {},
    Statuses = Data.Dictionary("Skills", "tbl_statuses"),
}

local function effectsOf(id, effectRows)
    local effects = {}
    repeat
        local effect = effectRows[id .. "/" .. #effects + 1]
        effects[#effects + 1] = effect
    until not effect
    return effects
end

local function create(row)
    local skill = Native()
    skill.Dossier, skill.Icon = row, row.Icon
    skill.CastTime, skill.Range = row.CastTime or 0, row.Range or skill.Range
    skill.Interruptible = not row.Trigger
    skill.TargetingMode = Native.TargetingModes[row.Motion == "Shoot" and "Projectile" or "Default"]
    skill.CDT = { "Cooldown/" .. row.ID }
    return skill
end

--- Registers skills. A unit defined afterwards gets those whose ID starts with its own.
function Skill.Define(rows, effectRows)
    for id, row in pairs(rows) do
        local unit, tag = id:match("^(.+)/(%w+)$")
        local identifier = "Skill/" .. id
        row.Tag, row.Effects = tag, effectsOf(id, effectRows)
        Skill.All[identifier] = Codex.Register(identifier, create(row))
        byUnit[unit] = byUnit[unit] or {}
        byUnit[unit][tag] = identifier
    end
end

--- The identifiers of a unit definition's skills, by tag.
function Skill.OfUnit(identifier)
    return byUnit[identifier] or {}
end

--- An effect's Power at a level of its skill.
function Skill.GetPower(effect, level)
    local growth = UNSCALED[effect.Do] and 0 or config.SkillPowerPerLevel
    return effect.Power and effect.Power * (1 + growth * (level - 1))
end

Skill.Define(Data.Dictionary("Skills", "tbl_skills"), Data.Dictionary("Skills", "tbl_skill_effects"))
