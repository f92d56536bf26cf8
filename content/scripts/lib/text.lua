-- Texts in the player's language.

local Localizer = CS.VOSK.Localizer

local Text = {}

--- The wording of a key, with {0}, {1} and so on filled from the further arguments.
function Text.Get(key, ...)
    return Localizer.GetLocalizedString(key, ...)
end

--- The wording of a key, with placeholders such as {Amount} filled from a table of texts.
function Text.Fill(key, parameters)
    return Localizer.Fill(key, parameters)
end

--- A number as a player reads it. Numbers from sheets are floats, which Lua would write as "5.0".
function Text.Number(value)
    return (("%.1f"):format(value):gsub("%.0$", ""))
end

return Text
