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

--- A number as a player reads it, to a tenth at most, with the decimal mark of the player's language.
--- Numbers from sheets are floats, which Lua itself would write as "5.0".
function Text.Number(value)
    return Localizer.FormatNumber(value, "0.#")
end

--- A number rounded to a whole one, grouped as the player's language groups digits.
function Text.Whole(value)
    return Localizer.FormatNumber(value, "0")
end

return Text
