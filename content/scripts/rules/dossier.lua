-- Descriptions whose numbers come from tables. A dossier is any table with a Text (a key), and its text may
-- name these placeholders:
--
--     each of its Parameters, plus that of PerLevel × the level    "Gold from stages +{Gold}%"
--     Threshold, that of its first Requirement which has one       "Win {Threshold} battles"
--     Bonuses, its stat Bonuses × the level, one to a line         "All heroes:\n{Bonuses}"
--     Name, that of the object it is about

local Text = require("lib/text")
local Util = require("lib/util")

Dossier = {}

local function thresholdOf(requirement)
    for _, condition in ipairs(requirement or {}) do
        if condition.Threshold then
            return condition.Threshold
        end
    end
end

function Dossier.ResolveParameters(dossier, level, subject)
    dossier = dossier or {}
    local numbers = Util.Accumulate(Util.Copy(dossier.Parameters) or {}, dossier.PerLevel, level)
    numbers.Threshold = numbers.Threshold or thresholdOf(dossier.Requirement)

    local parameters = {
        Bonuses = dossier.Bonuses and Stat.Describe(dossier.Bonuses, level),
        Name = subject and Text.Get(subject:GetString("Name")),
    }
    for name, number in pairs(numbers) do
        parameters[name] = Text.Number(number)
    end
    return parameters
end

--- The dossier's text, or without one just its bonuses.
function Dossier.GetDescription(dossier, level, subject)
    local parameters = Dossier.ResolveParameters(dossier, level, subject)
    return dossier and dossier.Text and Text.Fill(dossier.Text, parameters) or parameters.Bonuses or ""
end
