-- The game's calendar, in Unix seconds. Days turn at midnight UTC and weeks on Monday.

local Platform = CS.VOSK.Platform

local Clock = { MINUTE = 60, HOUR = 3600, DAY = 86400, WEEK = 604800 }

--- Monday 1 January 2024, from which the server counts the cycles of its scoreboards as well.
Clock.ORIGIN = 1704067200

function Clock.Now()
    return Platform.UnixTimeSeconds
end

--- The number of the running cycle, from 1, for cycles of `length` seconds.
function Clock.Cycle(length)
    return math.floor((Clock.Now() - Clock.ORIGIN) / length) + 1
end

--- The seconds until that cycle ends.
function Clock.TimeLeft(length)
    return length - (Clock.Now() - Clock.ORIGIN) % length
end

return Clock
