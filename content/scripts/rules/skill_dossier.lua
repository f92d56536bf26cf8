-- A skill in words: a sentence for each of its effects, made from the rows that the battle runs.

local Text = require("lib/text")

Skill.Dossier = {}

local function number(value)
    return value and Text.Number(value) or ""
end

--- Large numbers read better whole; small ones would not show what a level adds.
local function powerText(effect, level)
    local power = Skill.GetPower(effect, level)
    return number(power and power >= 20 and math.floor(power + 0.5) or power)
end

local function describeVictims(effect, previous)
    local isSameArea = previous
        and effect.Radius
        and effect.Radius == previous.Radius
        and effect.To == previous.To
    return Text.Get("Effect/To/" .. (isSameArea and "Same" or effect.To), number(effect.Radius))
end

local function describeEffect(effect, previous, level)
    local whom = describeVictims(effect, previous)
    local sentence = Text.Get("Effect/" .. (effect.Status or effect.Do), whom, powerText(effect, level))
    if effect.Count then
        sentence = Text.Get("Effect/Times", sentence, number(effect.Count))
    end
    if effect.Seconds then
        sentence = Text.Get("Effect/Lasting", sentence, number(effect.Seconds))
    end
    if effect.Cap then
        sentence = Text.Get("Effect/Capped", sentence, number(effect.Cap))
    end
    return sentence .. "."
end

local function describeUse(dossier)
    if dossier.Trigger then
        return Text.Get("Skill/Trigger/" .. dossier.Trigger, number(dossier.Every), number(dossier.Cooldown))
    elseif dossier.MP then
        return Text.Get("Skill/Cost", number(dossier.MP), number(dossier.Cooldown))
    end
    return Text.Get("Skill/Pace", number(dossier.Range), number(dossier.Cooldown))
end

--- The pieces of the description: when or at what cost it is used (Use) and what it does (Effects).
function Skill.Dossier.ResolveParameters(_, skill, level)
    local dossier, sentences = skill.Dossier, {}
    if dossier.Aim and dossier.Aim ~= "Nearest" then
        sentences[1] = Text.Get("Skill/Aim/" .. dossier.Aim)
    end
    for index, effect in ipairs(dossier.Effects) do
        sentences[#sentences + 1] = describeEffect(effect, dossier.Effects[index - 1], level)
    end
    return { Use = describeUse(dossier), Effects = table.concat(sentences, " ") }
end

function Skill.Dossier.GetDescription(invoker, skill, level)
    return Text.Fill("Skill/Description", Skill.Dossier.ResolveParameters(invoker, skill, level))
end
