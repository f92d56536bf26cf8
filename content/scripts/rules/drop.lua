-- Drop tables: lists of payload entries, each with its odds.
--
-- In one roll, exactly one of the rows with a Weight drops, each row with a Chance (0 to 1) drops or not by
-- itself, and rows with neither always drop. A row that names another table as its Drop rolls that one
-- Amount times; a row that names nothing is a blank. Odds modifiers multiply the odds of the rows whose Item,
-- Currency or Drop they name: { seraphel = 3 }.

local Data = require("lib/data")
local Util = require("lib/util")

local ODDS_COLUMNS = { "Row", "Weight", "Chance" }

Drop = {}

--- The drop table that is the global at a path.
function Drop.Find(path)
    return Util.Lookup(path) or error(("There is no drop table %s."):format(path), 2)
end

local function subjectOf(row)
    return row.Item or row.Currency or row.Drop or row.Tracker or row.StratumTag
end

local function entryOf(row)
    local entry = Util.Copy(row)
    for _, column in ipairs(ODDS_COLUMNS) do
        entry[column] = nil
    end
    return entry
end

--- The probability of each row in one roll. Rolling and the published rates both stand on this.
local function oddsOf(dropTable, modifiers)
    local odds, totalWeight = {}, 0
    for index, row in ipairs(dropTable) do
        odds[index] = (row.Weight or row.Chance or 1) * (modifiers and modifiers[subjectOf(row)] or 1)
        totalWeight = totalWeight + (row.Weight and odds[index] or 0)
    end
    for index, row in ipairs(dropTable) do
        odds[index] = row.Weight and totalWeight > 0 and odds[index] / totalWeight or math.min(odds[index], 1)
    end
    return odds
end

local function pickWeighted(dropTable, odds)
    local remaining, picked = math.random(), nil
    for index, row in ipairs(dropTable) do
        if row.Weight and odds[index] > 0 and remaining >= 0 then
            picked, remaining = index, remaining - odds[index]
        end
    end
    return picked
end

--- What `rolls` rolls yield, as a payload with nothing left to chance. With `dropAll` every row drops.
function Drop.Roll(dropTable, modifiers, annotation, rolls, dropAll)
    local odds, entries = oddsOf(dropTable, modifiers), {}
    for _ = 1, rolls or 1 do
        local picked = pickWeighted(dropTable, odds)
        for index, row in ipairs(dropTable) do
            local drops = dropAll or index == picked or (not row.Weight and math.random() < odds[index])
            if drops and subjectOf(row) then
                local entry = entryOf(row)
                entry.Annotation = entry.Annotation or annotation
                entries[#entries + 1] = entry
            end
        end
    end
    return Payload.Rolled(entries, modifiers, dropAll)
end

--- How many times a row that names a table rolls it on average: its Amount, or the middle of its Range.
local function meanRolls(row)
    if not row.Range then
        return row.Amount or 1
    end
    local low, high = math.floor(row.Range[1]), math.floor(row.Range[2])
    return high > low and (low + high - 1) / 2 or low
end

local function collectRates(rates, dropTable, modifiers, share)
    local odds = oddsOf(dropTable, modifiers)
    for index, row in ipairs(dropTable) do
        local rate = share * odds[index]
        if row.Drop then
            collectRates(rates, Drop.Find(row.Drop), modifiers, rate * meanRolls(row))
        elseif subjectOf(row) and rate > 0 then
            rates[#rates + 1] = { Payload = { entryOf(row) }, Rate = rate }
        end
    end
    return rates
end

--- Each prize of a table and of those inside it, with how often one roll yields it on average.
function Drop.GetRates(dropTable, modifiers)
    return collectRates({}, dropTable or {}, modifiers, 1)
end

Data.Dictionary("Economy", "tbl_drop_materials")
