-- Idle rewards. While the player is away the store fills, a minute at a time, at the "Idle" stratum's rates for
-- the player's level, for at most MaxMinutes. Collect only tells what is waiting; Acquire grants it and starts
-- the store again. Only whole minutes are taken, so the part of a minute that was under way is kept.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")

local LAST = "Idle.LastCollect"

local config = Data.Tuple("Economy", "tbl_idle_config")

Idle = {}

function Idle.GetLastCollectTime()
    return Tracker.Get(LAST)
end

local function minutesWaiting()
    local last = Tracker.Get(LAST)
    if last <= 0 then
        return 0
    end
    return math.min(config.MaxMinutes, math.max(0, Clock.Now() - last) // Clock.MINUTE)
end

function Idle.GetPercentage()
    return minutesWaiting() / config.MaxMinutes
end

function Idle.Collect()
    return Stratum.GeneratePayload(Stratum.Level(), "Idle", minutesWaiting())
end

function Idle.CanAcquire()
    return #Idle.Collect() > 0
end

function Idle.Acquire()
    local payload = Idle.Collect()
    if #payload == 0 then
        return nil
    end

    -- A full store has stopped filling, so its time runs from now; otherwise the started minute carries on.
    local minutes = minutesWaiting()
    local last = Tracker.Get(LAST)
    Tracker.Set(LAST, minutes >= config.MaxMinutes and Clock.Now() or last + minutes * Clock.MINUTE)
    Tracker.Count("Idle")
    return Payload.Grant(payload, "Idle")
end

--- The hub's dot: a store at least half full.
function Idle.CountCollectable()
    return Idle.GetPercentage() >= 0.5 and 1 or 0
end

Lifecycle.On("Login", function()
    if Tracker.Get(LAST) <= 0 then
        Tracker.Set(LAST, Clock.Now())
    end
end)
