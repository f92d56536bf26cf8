-- What heroes wear, for gear and for anything else that fills a slot.
--
-- The hero's property named after the slot holds the piece's identifier, and the piece's "Owner" the hero's.
-- A worn piece gives its wearer its own stats, and the "Bonuses" of its definition if it has any.

local Player = require("lib/player")

local slots = {}

Equipment = {}

function Equipment.DefineSlots(names)
    table.move(names, 1, #names, #slots + 1, slots)
end

--- The piece in a hero's slot, or nil. It is looked up in the hero's own account, which may be a rival's.
function Equipment.Get(hero, slot)
    local identifier = hero and slot and hero:GetString(slot)
    local account = identifier and Player.HolderOf(hero)
    return account and account:Get(identifier)
end

--- The hero who wears a piece and the slot it is in, or nil.
function Equipment.WearerOf(piece)
    local identifier = piece and piece.Owner and piece:GetString("Owner")
    local hero = identifier and piece.Owner:Get(identifier)
    for _, slot in ipairs(hero and slots or {}) do
        if hero:GetString(slot) == piece.Identifier then
            return hero, slot
        end
    end
end

local function release(piece)
    local hero, slot = Equipment.WearerOf(piece)
    if hero then
        piece:DeleteProperty("Owner")
        hero:DeleteProperty(slot)
    end
    return hero ~= nil
end

--- Puts one of the player's pieces on one of their heroes, taking it from whoever wore it and freeing
--- whatever was in the slot.
function Equipment.Put(hero, piece, slot)
    local account = Player.Account()
    if not (hero and piece and hero.Owner == account and piece.Owner == account) then
        return false
    end
    release(piece)
    release(Equipment.Get(hero, slot))
    piece:SetString("Owner", hero.Identifier)
    hero:SetString(slot, piece.Identifier)
    account:InvokeCollectionChanged()
    return true
end

--- Takes a piece off its wearer. Returns whether it was worn.
function Equipment.Remove(piece)
    local removed = release(piece)
    if removed then
        piece.Owner:InvokeCollectionChanged()
    end
    return removed
end

Stat.AddSource(function(object, add)
    for _, slot in ipairs(Codex.Is(object, "Unit") and slots or {}) do
        local piece = Equipment.Get(object, slot)
        if piece then
            add(Stat.Compute(piece))
            add(piece:GetProperty("Bonuses"))
        end
    end
end)
