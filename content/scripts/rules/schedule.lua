-- Payload entries that arrive later. An entry's Schedule is a delay in seconds, or
-- { Delay, Interval, Count } for one that arrives Count times. What fell due while the game was closed
-- arrives at the next login.

local Clock = require("lib/clock")
local Lifecycle = require("lib/lifecycle")
local Player = require("lib/player")
local Util = require("lib/util")

local STATE = "Schedule"

Payload.Schedule = {}

function Payload.Schedule.Queue(entry)
    local plan = type(entry.Schedule) == "table" and entry.Schedule or { Delay = entry.Schedule }
    local delay, interval, count = plan.Delay or 0, plan.Interval or 0, plan.Count or 1
    if not (Util.IsAmount(delay) and Util.IsAmount(interval) and Util.IsAmount(count)) then
        return false
    end

    local delivery =
        { Entry = Util.Copy(entry), Due = Clock.Now() + delay, Interval = interval, Left = count }
    delivery.Entry.Schedule = nil

    local queue = Player.LoadState(STATE)
    table.insert(queue, delivery)
    Player.SaveState(STATE, queue)
    return true
end

--- Delivers at most one round of each entry, so that a long absence is caught up over a few ticks.
local function deliver()
    local waiting, due = {}, nil
    for _, delivery in ipairs(Player.LoadState(STATE)) do
        if delivery.Due <= Clock.Now() then
            due = Payload.Merge(due, delivery.Entry)
            delivery.Due, delivery.Left = delivery.Due + delivery.Interval, delivery.Left - 1
        end
        if delivery.Left > 0 then
            waiting[#waiting + 1] = delivery
        end
    end
    if due then
        Player.SaveState(STATE, waiting)
        Payload.Grant(due, "Schedule")
    end
end

Lifecycle.On("Tick", deliver)
