-- The last check before the client takes a payment or grants what was bought. It is handed offers, recruit
-- actions, manifests, payloads and recipes, and refuses those that are closed to the player or malformed.

local Util = require("lib/util")

local AMOUNTS = { "Amount", "Price", "Cost" }
local CONDITIONS = { "Requirement", "Limit" }

local EXISTS = {
    Currency = Currency.Exists,
    Item = Codex.Get,
    Drop = Util.Lookup,
    StratumTag = Stratum.Exists,
}

local vetoes = {}

Sentry = {}

--- Lets a feature refuse as well: `veto(subject)` returns true to do so.
function Sentry.AddVeto(veto)
    vetoes[#vetoes + 1] = veto
end

local function faultOfEntry(entry)
    for _, key in ipairs(AMOUNTS) do
        if type(entry[key]) == "number" and not Util.IsAmount(entry[key]) then
            return ("%s %s is no amount"):format(key, entry[key])
        end
    end
    for key, exists in pairs(EXISTS) do
        if type(entry[key]) == "string" and not exists(entry[key]) then
            return ("%s %s does not exist"):format(key, entry[key])
        end
    end
end

--- What is wrong with a table or any inside it, or nil: a bad amount, or the name of something unknown.
function Sentry.FindFault(subject, seen)
    seen = seen or {}
    if type(subject) ~= "table" or seen[subject] then
        return nil
    end
    seen[subject] = true

    local fault = faultOfEntry(subject)
    for _, member in pairs(subject) do
        fault = fault or Sentry.FindFault(member, seen)
    end
    return fault
end

function Sentry.Validate(subject)
    subject = subject or {}
    for _, key in ipairs(CONDITIONS) do
        if type(subject[key]) == "table" and not Curator.Meets(subject[key]) then
            return false
        end
    end
    for _, veto in ipairs(vetoes) do
        if veto(subject) then
            return false
        end
    end
    return Sentry.FindFault(subject) == nil
end
