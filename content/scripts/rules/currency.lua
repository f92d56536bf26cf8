-- Currencies: how they are shown, how much of one can be held, and those that come back by themselves.
--
-- A row has a Limit, and for a currency that the player sees a Name, Icon, Group and Order. One without a
-- Name is a hidden counter, such as a mode's attempts. A currency refills up to RefillTo (or its Limit):
-- by one every RegenSeconds, or all at once each day if it is Daily.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")

local Wallet = CS.Game.Account.Wallet

local currencies = {}
local listed = {} -- the codes of the visible currencies, by their Order
local regenerating = {}

Currency = {}

function Currency.Define(rows)
    for code, row in pairs(rows) do
        assert(not currencies[code], "The currency " .. code .. " is defined twice.")
        currencies[code] = row
        if row.Name then
            assert(not listed[row.Order], "The Order of the currency " .. code .. " is taken.")
            listed[row.Order] = code
        end
        if row.RegenSeconds then
            table.insert(regenerating, row)
        end
    end
end

function Currency.Exists(code)
    return currencies[code] ~= nil
end

function Currency.Balance(code)
    return Wallet.Balance(code)
end

function Currency.Enumerate()
    local codes = {}
    for _, code in pairs(listed) do
        codes[#codes + 1] = code
    end
    return codes
end

local function column(name, default)
    return function(code)
        return currencies[code] and currencies[code][name] or default
    end
end

Currency.Name = column("Name")
Currency.Icon = column("Icon")
Currency.Group = column("Group")
Currency.Order = column("Order", 0)
Currency.Mode = column("Mode", 0)
Currency.Limit = column("Limit", math.huge)

function Currency.Description(code)
    local name = Currency.Name(code)
    return name and name .. ".Desc"
end

function Currency.Visible(code)
    return Currency.Name(code) ~= nil
end

local function shortfall(row)
    return (row.RefillTo or row.Limit) - Wallet.Balance(row.ID)
end

--- Credits the whole periods since the currency's timer started. The timer runs only while some is missing.
local function regenerate(row)
    local timer, now = "Regen." .. row.ID, Clock.Now()
    local started = Tracker.Get(timer)
    if started == 0 or started > now then
        started = now
    end

    local gained = math.min((now - started) // row.RegenSeconds, shortfall(row))
    if gained > 0 then
        Wallet.Credit(row.ID, gained, "Regeneration")
    end
    Tracker.Set(timer, shortfall(row) > 0 and started + gained * row.RegenSeconds or 0)
end

local function regenerateAll()
    for _, row in ipairs(regenerating) do
        regenerate(row)
    end
end

local function refillThoseWith(flag)
    for code, row in pairs(currencies) do
        if row[flag] and shortfall(row) > 0 then
            Wallet.Credit(code, shortfall(row), "Refill")
        end
    end
end

Lifecycle.On("NewAccount", function()
    refillThoseWith("RegenSeconds")
end)
Lifecycle.On("NewDay", function()
    refillThoseWith("Daily")
end)
Lifecycle.On("Tick", regenerateAll)
Lifecycle.On("Spent", regenerateAll)

Currency.Define(Data.Dictionary("Economy", "tbl_currencies"))
