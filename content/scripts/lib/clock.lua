-- The game's calendar, in Unix seconds. Days turn at midnight UTC and weeks on Monday.

local Platform = CS.VOSK.Platform

local Clock = { MINUTE = 60, HOUR = 3600, DAY = 86400, WEEK = 604800 }

--- The first Monday of Unix time, from which weeks are counted.
Clock.FIRST_MONDAY = 4 * Clock.DAY

function Clock.Now()
    return Platform.UnixTimeSeconds
end

--- The number of the running period, for periods of `length` seconds counted from `origin`.
function Clock.Period(length, origin)
    return math.floor((Clock.Now() - (origin or 0)) / length)
end

--- The seconds until that period ends.
function Clock.TimeLeft(length, origin)
    return length - (Clock.Now() - (origin or 0)) % length
end

function Clock.Day()
    return Clock.Period(Clock.DAY)
end

function Clock.Week()
    return Clock.Period(Clock.WEEK, Clock.FIRST_MONDAY)
end

return Clock
