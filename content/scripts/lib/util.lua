-- Small helpers for plain tables and numbers. The busiest walk with next, since pairs sorts its keys.

local Util = {}

--- A deep copy. Native objects inside it are shared with the original.
function Util.Copy(value)
    if type(value) ~= "table" then
        return value
    end
    local copy = {}
    for key, member in next, value do
        copy[key] = Util.Copy(member)
    end
    return copy
end

--- A new table with the same members.
function Util.Shallow(source)
    local copy = {}
    for key, member in next, source do
        copy[key] = member
    end
    return copy
end

--- Gives a table the contents of another, for those who hold a reference to it.
function Util.Replace(target, contents)
    for key in pairs(target) do
        target[key] = nil
    end
    for key, value in pairs(contents) do
        target[key] = value
    end
end

--- The rows of a sheet as a list, ordered by one column.
function Util.SortedBy(rows, column)
    local list = {}
    for _, row in pairs(rows) do
        list[#list + 1] = row
    end
    table.sort(list, function(a, b)
        return a[column] < b[column]
    end)
    return list
end

--- Adds `times` the numbers of one table to those of another, key by key.
function Util.Accumulate(totals, amounts, times)
    for key, amount in next, amounts or {} do
        totals[key] = (totals[key] or 0) + amount * (times or 1)
    end
    return totals
end

--- Payloads and recipes arrive as a list, as one bare entry or as nil. This is the list in each case.
function Util.AsList(value)
    if value and value[1] == nil and next(value) ~= nil then
        return { value }
    end
    return value or {}
end

function Util.Contains(list, wanted)
    for _, value in ipairs(list or {}) do
        if value == wanted then
            return true
        end
    end
    return false
end

--- The global at a dotted path, or nil.
function Util.Lookup(path)
    local value = _G
    for name in path:gmatch("[^.]+") do
        value = type(value) == "table" and value[name] or nil
    end
    return value
end

function Util.Clamp(value, low, high)
    return math.max(low, math.min(value, high))
end

function Util.Round(value)
    return math.floor(value + 0.5)
end

--- Whether a value can be a price or a quantity: a finite number, not below zero.
function Util.IsAmount(value)
    return type(value) == "number" and value >= 0 and value < math.huge
end

return Util
