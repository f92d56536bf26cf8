-- The moments of the game's life at which any module may do work of its own:
--
--     Lifecycle.On("NewDay", function() ... end)

local listeners = {
    Ready = {}, -- every module has run; nobody is signed in yet
    NewAccount = {}, -- once in an account's life, at its first login
    WeekEnding = {}, -- the "Weekly." trackers are about to be reset
    DayEnding = {}, -- the "Daily." trackers are about to be reset
    NewWeek = {}, -- the "Weekly." trackers have just been reset
    NewDay = {}, -- the "Daily." trackers have just been reset
    Login = {}, -- at every start, after those three
    Tick = {}, -- about once a second from the login on
    Granted = {}, -- (records) a payload has entered the account
    Spent = {}, -- (ingredients, source) a recipe has been paid
}

local Lifecycle = {}

function Lifecycle.On(moment, listener)
    table.insert(assert(listeners[moment], "There is no such moment."), listener)
end

--- Runs every listener, so that one broken feature does not stall the others, then raises the first error.
function Lifecycle.Raise(moment, ...)
    local failure
    for _, listener in ipairs(listeners[moment]) do
        local succeeded, message = pcall(listener, ...)
        if not succeeded then
            failure = failure or message
        end
    end
    if failure then
        error(failure, 0)
    end
end

return Lifecycle
