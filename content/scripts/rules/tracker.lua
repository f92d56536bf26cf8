-- Trackers: the numbers in the account's journal, which quests, limits and locks read.
-- Those named "Daily.…" and "Weekly.…" are reset by the calendar; "Cume.…" ones count for life.

local Data = require("lib/data")
local Player = require("lib/player")

local PERIODS = { "Cume.", "Daily.", "Weekly." }

local shown = {}

Tracker = {}

function Tracker.Get(name, account)
    return (account or Player.Account()).Journal:GetValue(name)
end

function Tracker.Set(name, value)
    local journal = Player.Account().Journal
    if value == 0 then
        journal:DeleteProperty(name)
    elseif value ~= journal:GetValue(name) then
        journal:SetValue(name, value)
    end
end

function Tracker.Add(name, amount)
    Tracker.Set(name, Tracker.Get(name) + (amount or 1))
end

--- Counts a deed for today, this week and life: "Recruit" raises "Daily.Recruit" and its two siblings.
function Tracker.Count(deed, times)
    for _, period in ipairs(PERIODS) do
        Tracker.Add(period .. deed, times)
    end
end

--- Removes every tracker whose name starts with the prefix.
function Tracker.Reset(prefix)
    local journal = Player.Account().Journal
    for _, name in ipairs(journal:GetOwnKeys()) do
        if name:sub(1, #prefix) == prefix then
            journal:DeleteProperty(name)
        end
    end
end

--- Gives trackers a Name and an Icon. Only these are shown among rewards; the others need no definition.
function Tracker.Define(rows)
    for name, row in pairs(rows) do
        shown[name] = row
    end
end

function Tracker.Name(name)
    return shown[name] and shown[name].Name
end

function Tracker.Description(name)
    return shown[name] and shown[name].Name .. ".Desc"
end

function Tracker.Icon(name)
    return shown[name] and shown[name].Icon
end

Tracker.Define(Data.Dictionary("Economy", "tbl_trackers"))
