-- The Lua half of ErrorChannel.cs.

local error, tostring, type = error, tostring, type
local getinfo, traceback = debug.getinfo, debug.traceback

local BRIDGE = getinfo(1, "S").source
local FIRST_CALLER = 3

local function addTraceback(message)
    if type(message) ~= "string" then
        message = tostring(message)
    end
    return traceback(message, 2)
end

-- The level of the innermost script function: the one to blame for a failed callback.
local function scriptLevel()
    local level = FIRST_CALLER
    local info = getinfo(level, "Sl")
    while info and (info.currentline < 0 or info.source == BRIDGE) do
        level = level + 1
        info = getinfo(level, "Sl")
    end
    return level - 1
end

local pendingError = setmetatable({}, {
    __close = function(self)
        error(self[1], scriptLevel())
    end,
})

return addTraceback, pendingError
