-- Payloads: lists of what a player receives. An entry names one of
--
--     Currency, Tracker or Item    with an Amount, or a Range [low, high) to draw it from
--     Drop                         a drop table, rolled Amount times
--     StratumTag                   Portions of a stratum at the level Stratum (0: the player's)
--     Object                       a ready object
--
-- and may be hidden (Visible = false) or put off (Schedule). The client's Game.Payload.Grant does the
-- granting, between PreGrantOp and PostGrantOp.

local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Util = require("lib/util")

local config = Data.Tuple("Economy", "tbl_economy_config")
local NO_RARITY = -1

-- What an entry's Op makes of a balance, as the client has it. Any other Op adds.
local OPERATIONS = {
    Min = math.min,
    Max = math.max,
    Set = function(_, amount)
        return amount
    end,
    Delete = function()
        return 0
    end,
}
for name, operation in pairs(Util.Copy(OPERATIONS)) do
    OPERATIONS[name:lower()] = operation
end

local converters = {}

-- The store resolves an offer's own payload and then grants it. What a payload was before it was resolved
-- waits here and is put back by the grant, or every later purchase would repeat the first roll.
local unresolved = setmetatable({}, { __mode = "k" })

Payload = {}

local function isAddition(entry)
    return not OPERATIONS[entry.Op]
end

local function itemOf(entry)
    return entry.Object or entry.Item and Codex.Get(entry.Item)
end

local function isStackable(entry)
    local item = entry.Item and Codex.Get(entry.Item)
    return item and item:GetBoolean("Stackable")
end

-- Building

function Payload.Create(source)
    return Util.Copy(Util.AsList(source))
end

function Payload.Clone(payload)
    return Util.Copy(payload)
end

--- Adds copies of the source's entries to the destination, which may be nil, and returns it.
function Payload.Merge(destination, source)
    local merged, added = Util.AsList(destination), Payload.Create(source)
    return table.move(added, 1, #added, #merged + 1, merged)
end

function Payload.AppendItem(payload, identifier, quantity)
    return Payload.Merge(payload, { Item = identifier, Amount = quantity })
end

function Payload.AppendCurrency(payload, code, quantity)
    return Payload.Merge(payload, { Currency = code, Amount = quantity })
end

function Payload.AppendTracker(payload, tracker, quantity, visible)
    return Payload.Merge(payload, { Tracker = tracker, Amount = quantity, Visible = visible })
end

--- A list of payloads of one entry each.
function Payload.Split(payload)
    local parts = {}
    for index, entry in ipairs(Payload.Create(payload)) do
        parts[index] = { entry }
    end
    return parts
end

--- What entries must share to be added up; nil for those that stand alone.
local function pileOf(entry)
    local name = entry.Tracker and "Tracker:" .. entry.Tracker
        or entry.Currency and "Currency:" .. entry.Currency
        or isStackable(entry) and "Item:" .. entry.Item
    return name and not entry.Schedule and name .. (entry.Visible == false and ":hidden" or "") or nil
end

--- A new payload in which like entries are one. Heroes and gear keep an entry each.
function Payload.Aggregate(payload)
    local aggregate, piles = {}, {}
    for _, entry in ipairs(Payload.Create(payload)) do
        local name, adds = pileOf(entry), isAddition(entry) and not entry.Range
        local pile = adds and piles[name]
        if pile then
            pile.Amount = Payload.Quantity(pile) + Payload.Quantity(entry)
            pile.Balance = entry.Balance
        else
            aggregate[#aggregate + 1] = entry
            if name then
                piles[name] = adds and entry
            end
        end
    end
    return aggregate
end

-- Showing. These take an entry, a granted record, or a payload for its first entry.

local function firstEntry(payload)
    local entry = Util.AsList(payload)[1] or {}
    if entry.StratumTag then
        return Payload.Rolled(entry)[1] or {}
    end
    return entry
end

function Payload.IsVisible(payload)
    local entry = Util.AsList(payload)[1]
    if not entry or entry.Visible == false or not isAddition(entry) then
        return false
    elseif entry.Tracker then
        return Tracker.Name(entry.Tracker) ~= nil
    elseif entry.Currency then
        return Currency.Visible(entry.Currency)
    end
    return (entry.Item or entry.Object or entry.Drop or entry.StratumTag) ~= nil
end

function Payload.VisibleCount(payload)
    local count = 0
    for _, entry in ipairs(Util.AsList(payload)) do
        count = count + (Payload.IsVisible(entry) and 1 or 0)
    end
    return count
end

function Payload.Icon(payload)
    local entry = firstEntry(payload)
    local item = itemOf(entry)
    return item and item:GetString("Icon")
        or entry.Tracker and Tracker.Icon(entry.Tracker)
        or entry.Currency and Currency.Icon(entry.Currency)
        or entry.Icon
        or config.MysteryIcon
end

function Payload.Quantity(payload)
    local entry = firstEntry(payload)
    return entry.Amount or entry.Range and entry.Range[1] or 1
end

function Payload.Rarity(payload)
    local entry = firstEntry(payload)
    local item = itemOf(entry)
    return item and item:GetValue("Rarity") or entry.Rarity or entry.Drop and 0 or NO_RARITY
end

-- Rolling

local function isRandom(entry)
    return not entry.Schedule and (entry.Drop or entry.StratumTag or entry.Range)
end

local function roll(entry, modifiers, dropAll)
    if entry.Range then
        local low, high = math.floor(entry.Range[1]), math.floor(entry.Range[2])
        entry.Amount, entry.Range = high > low and math.random(low, high - 1) or low, nil
    end
    if entry.Drop then
        return Drop.Roll(Drop.Find(entry.Drop), modifiers, entry.Annotation, entry.Amount, dropAll)
    elseif entry.StratumTag then
        return Stratum.GeneratePayload(entry.Stratum or 1, entry.StratumTag, entry.Portions or 1)
    end
    return { entry }
end

--- A new payload with every drop, stratum and range turned into plain entries.
function Payload.Rolled(payload, modifiers, dropAll)
    local rolled = {}
    for _, entry in ipairs(Payload.Create(payload)) do
        local entries = isRandom(entry) and roll(entry, modifiers, dropAll) or { entry }
        table.move(entries, 1, #entries, #rolled + 1, rolled)
    end
    return rolled
end

--- Like Rolled, in place, until the payload is granted.
function Payload.Resolve(payload, modifiers, dropAll)
    for _, entry in ipairs(Util.AsList(payload)) do
        if isRandom(entry) then
            unresolved[payload] = Util.Copy(payload)
            return Util.Replace(payload, Payload.Rolled(payload, modifiers, dropAll))
        end
    end
end

-- Granting

--- Puts a payload into the account and returns the records of what arrived.
function Payload.Grant(payload, source)
    return CS.Game.Payload.Grant(Util.AsList(payload), source)
end

--- Lets a module change what is about to be granted: `convert(entries)` edits the list in place.
function Payload.AddConverter(convert)
    converters[#converters + 1] = convert
end

--- The client grants at least one of a stack, and exactly one of anything else, whatever the Amount.
local function appendCopies(entries, entry)
    local amount = math.floor(entry.Amount or 1)
    if isStackable(entry) then
        entry.Amount = amount
        entries[#entries + 1] = amount > 0 and entry or nil
        return
    end
    entry.Amount = nil
    for _ = 1, math.min(amount, config.MaxBatch) do
        entries[#entries + 1] = Util.Copy(entry)
    end
end

--- Cuts a currency entry down so that the balance stays between zero and the currency's limit.
local function keepWithinLimit(entry, balances)
    local code, amount = entry.Currency, entry.Amount or 0
    local balance, limit = balances[code] or Currency.Balance(code), Currency.Limit(code)
    if isAddition(entry) then
        entry.Amount = Util.Clamp(amount, -balance, math.max(limit - balance, 0))
        balances[code] = balance + entry.Amount
        return entry.Amount ~= 0
    end
    entry.Amount = Util.Clamp(amount, 0, limit)
    balances[code] = OPERATIONS[entry.Op](balance, entry.Amount)
    return true
end

function Payload.PreGrantOp(payload)
    local rolled = Payload.Rolled(payload)
    if unresolved[payload] then
        Util.Replace(payload, unresolved[payload])
        unresolved[payload] = nil
    end

    local grantable, entries, balances = {}, {}, {}
    for _, entry in ipairs(rolled) do
        if entry.Schedule then
            grantable[#grantable + 1] = entry
        elseif entry.Item then
            appendCopies(entries, entry)
        else
            entries[#entries + 1] = entry
        end
    end
    for _, convert in ipairs(converters) do
        convert(entries)
    end
    for _, entry in ipairs(entries) do
        if not entry.Currency or keepWithinLimit(entry, balances) then
            grantable[#grantable + 1] = entry
        end
    end
    return grantable
end

--- The records of a grant, with what the levels that its renown raised paid. The levels pay currencies that the
--- grant may hold too, and a list that shows them names each once.
function Payload.PostGrantOp(records)
    Lifecycle.Raise("Granted", records)
    for _, record in ipairs(records) do
        if record.Currency == "AXP" then
            local levels = Account.LevelUp()
            return levels and Payload.Aggregate(Payload.Merge(records, levels)) or records
        end
    end
    return records
end
