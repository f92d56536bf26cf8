-- The Lua half of TypeBinder.cs: the root CS and the metatables of native objects.

local host = ...
local error, rawset, setmetatable, tostring, type = error, rawset, setmetatable, tostring, type

local OPERATORS = {
    __add = "op_Addition",
    __sub = "op_Subtraction",
    __mul = "op_Multiply",
    __div = "op_Division",
    __mod = "op_Modulus",
    __lt = "op_LessThan",
    __le = "op_LessThanOrEqual",
}

local function namespace(prefix)
    return setmetatable({}, {
        __index = function(self, name)
            local found = host.findType(prefix .. name)
            if found == true then
                found = namespace(prefix .. name .. ".")
            end
            rawset(self, name, found or nil)
            return found or nil
        end,
    })
end

CS = namespace("")
CS.Is = host.isInstance

local function iterate(collection)
    local keys, values = host.entries(collection)
    local position = 0
    return function()
        position = position + 1
        return keys[position], values[position]
    end
end

local function eventGetter(subscribe, unsubscribe)
    return function(source)
        return {
            Add = function(_, handler)
                subscribe(source, handler)
            end,
            Remove = function(_, handler)
                unsubscribe(source, handler)
            end,
        }
    end
end

-- Builds the metatable of one type; `find` binds one of its members by name.
return function(typeName, find)
    local methods, getters, setters = {}, {}, {}

    local function learn(name)
        if type(name) ~= "string" or methods[name] or getters[name] or setters[name] then
            return false
        end
        local call, get, set, subscribe, unsubscribe = find(name)
        methods[name], setters[name] = call, set
        getters[name] = subscribe and eventGetter(subscribe, unsubscribe) or get
        return (call or set or getters[name]) ~= nil
    end

    local function special(name, action)
        learn(name)
        return methods[name] or error(("attempt to %s a %s"):format(action, typeName), 3)
    end

    local function index(self, key)
        local method = methods[key]
        if method then
            return method
        end
        local get = getters[key]
        if get then
            return get(self)
        elseif learn(key) then
            return index(self, key)
        end
        learn("[]")
        get = getters["[]"]
        return get and get(self, key)
    end

    local function assign(self, key, value)
        local set = setters[key] or learn(key) and setters[key]
        if set then
            return set(self, value)
        end
        learn("[]")
        if methods[key] or getters[key] or not setters["[]"] then
            error(("%s has no writable member '%s'"):format(typeName, tostring(key)), 2)
        end
        setters["[]"](self, key, value)
    end

    local metatable = {
        __name = typeName,
        __metatable = false,
        __index = index,
        __newindex = assign,
        __eq = host.equals,
        __tostring = host.toText,
        __pairs = iterate,
        __len = function(self)
            return index(self, "Count") or index(self, "Length")
        end,
        __call = function(...)
            return (methods["()"] or special("()", "call"))(...)
        end,
        __unm = function(self)
            return special("op_UnaryNegation", "negate")(self)
        end,
    }
    for event, name in next, OPERATORS do
        metatable[event] = function(left, right)
            return (methods[name] or special(name, "calculate with"))(left, right)
        end
    end
    return metatable
end
