-- The Lua half of LuaFunction.IsScripted.

local getinfo = debug.getinfo
local BRIDGE = getinfo(1, "S").source

return function(candidate)
    local info = getinfo(candidate, "S")
    return info.what ~= "C" and info.source ~= BRIDGE
end
