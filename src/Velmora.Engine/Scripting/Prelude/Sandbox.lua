-- The Lua half of StandardLibrary.cs: what scripts keep of the standard library, and what they get instead.

local host = ...
local error, next, rawget, select, tostring, type = error, next, rawget, select, tostring, type
local rawIpairs, rawLoad, metatableOf = ipairs, load, debug.getmetatable
local concat, sort, floor = table.concat, table.sort, math.floor

-- Scripts arrive over the network: no files, processes, native code, bytecode or introspection.
for _, name in ipairs({ "io", "os", "debug", "dofile", "loadfile" }) do
    _G[name], package.loaded[name] = nil, nil
end
string.dump = nil
package.loadlib, package.searchpath, package.path, package.cpath = nil, nil, nil, nil

function load(chunk, name, _, ...)
    return rawLoad(chunk, name, "t", ...)
end

local function searchModules(name)
    return host.findModule(name) or ("no script '%s'"):format(name)
end
package.searchers = { package.searchers[1], searchModules }

function print(...)
    local texts = { ... }
    for position = 1, select("#", ...) do
        texts[position] = tostring(texts[position])
    end
    host.log(concat(texts, "\t"))
end

-- The host owns the seed.
math.randomseed = nil
function math.random(first, last)
    if first == nil then
        return host.randomFraction()
    elseif last == nil then
        first, last = 1, first
    end
    first, last = floor(first), floor(last)
    if first > last then
        error("bad argument to 'random' (interval is empty)", 2)
    end
    return host.randomInteger(first, last)
end

-- Lua seeds its string hashes anew in each run, so its own order would make one seed play two ways.
local KIND_ORDER =
    { number = 1, string = 2, boolean = 3, userdata = 4, table = 5, ["function"] = 6, thread = 7 }

local function comesBefore(left, right)
    local kind = type(left)
    if kind ~= type(right) then
        return KIND_ORDER[kind] < KIND_ORDER[type(right)]
    elseif kind == "number" or kind == "string" then
        return left < right
    elseif kind == "userdata" then
        return host.serialOf(left) < host.serialOf(right)
    end
    return left == false and right == true
end

local function sortedKeys(source)
    local keys, count, texts, isSequence = {}, 0, 0, true
    for key in next, source do
        count = count + 1
        keys[count] = key
        isSequence = isSequence and key == count
        if not isSequence and type(key) == "string" then
            texts = texts + 1
        end
    end
    if not isSequence then
        sort(keys, texts < count and comesBefore or nil)
    end
    return keys
end

function pairs(source)
    local metatable = metatableOf(source)
    local custom = metatable and rawget(metatable, "__pairs")
    if custom then
        return custom(source)
    elseif type(source) ~= "table" then
        error(("bad argument #1 to 'pairs' (table expected, got %s)"):format(type(source)), 2)
    end

    local keys, position = sortedKeys(source), 0
    return function()
        -- As with Lua's own, an entry that the loop removed is not visited.
        local key, value
        repeat
            position = position + 1
            key = keys[position]
            value = rawget(source, key)
        until key == nil or value ~= nil
        return key, value
    end
end

-- Native lists count from 0, so Lua's own would skip their first item.
function ipairs(source)
    if type(source) == "table" then
        return rawIpairs(source)
    elseif type(source) ~= "userdata" then
        error(("bad argument #1 to 'ipairs' (table expected, got %s)"):format(type(source)), 2)
    end
    return metatableOf(source).__pairs(source)
end

return sortedKeys
