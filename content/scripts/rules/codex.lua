-- The definitions of everything that can be owned or met, and the measures of portraits and maps.

local Data = require("lib/data")
local Util = require("lib/util")

local Sandbox = CS.VOSK.Sandbox.Instance
local Vector2 = CS.Engine.Vector2

-- A definition with one of these names would hide the account's own member from the client.
local RESERVED = { "Account", "Journal", "Profile", "Teams", "Wallet", "Friends", "AutoMail", "Arena" }

local portraits = Data.Dictionary("Heroes", "tbl_portraits")
local maps = {}

Codex = {}

--- The definition or owned object with that identifier, or nil.
function Codex.Get(identifier)
    return Sandbox:Get(identifier)
end

--- Whether an object is of a kind: "Unit", "Gear", "Item", "Agent" and so on.
function Codex.Is(object, kind)
    return CS.Is(object, CS.VOSK[kind])
end

function Codex.Register(identifier, object)
    if Util.Contains(RESERVED, identifier) or not Sandbox:Insert(identifier, object) then
        error(("The identifier %s is taken."):format(identifier), 2)
    end
    return object
end

--- Registers a definition. Its properties are those of the further tables, of which the later ones win.
function Codex.Define(kind, identifier, ...)
    local definition = CS.VOSK[kind]()
    for _, properties in ipairs({ ... }) do
        for key, value in pairs(properties) do
            definition:SetProperty(key, value)
        end
    end
    return Codex.Register(identifier, definition)
end

--- Registers a definition for each row of a sheet.
function Codex.DefineAll(kind, rows, defaults)
    for identifier, row in pairs(rows) do
        Codex.Define(kind, identifier, defaults or {}, row)
    end
end

--- Registers stackable items.
function Codex.DefineItems(rows)
    Codex.DefineAll("Item", rows, { Stackable = true })
end

--- Registers maps: rows with TileSize, BlockSize, Lighting, and Blocks as a list of { X, Y, Asset }.
function Codex.DefineMaps(rows)
    for identifier, row in pairs(rows) do
        maps[identifier] = row
    end
end

function Codex.GetMapDefinition(identifier)
    local map = Util.Copy(maps[identifier])
    for _, block in ipairs(map and map.Blocks or {}) do
        block.Pos = Vector2(block.X or 0, block.Y or 0)
    end
    return map
end

--- The centre and the size of the face in a portrait, in pixels from its top left corner.
function Codex.GetPortraitRect(portrait)
    local face = portraits[portrait] or portraits.default
    return Vector2(face.X, face.Y), Vector2(face.Width, face.Height)
end

Codex.DefineItems(Data.Dictionary("Economy", "tbl_items"))
