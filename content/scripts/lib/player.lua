-- The signed-in player's account, and what any account holds.

local Account = CS.Game.Account

local Player = {}

function Player.Account()
    return Account.Self
end

function Player.Profile()
    return Account.Self.Profile
end

--- The account that holds an object, or nil. A preview made as a child of an owned object counts as held.
function Player.HolderOf(trait)
    while trait and not trait.Owner do
        trait = trait.Parent
    end
    return trait and trait.Owner
end

--- A list of the player's objects of one kind ("Unit", "Gear", "Item" and so on).
function Player.Objects(kind)
    local account, class, objects = Account.Self, CS.VOSK[kind], {}
    for index = 0, account.Count - 1 do
        local object = account[index]
        if CS.Is(object, class) then
            objects[#objects + 1] = object
        end
    end
    return objects
end

--- The player's hero, stack or first copy made from a definition, or nil.
function Player.Find(identifier)
    return Account.Self:FindExisting(identifier)
end

--- The table that a feature keeps in the account under its name: empty until it is first saved.
function Player.LoadState(name, account)
    local record = (account or Account.Self):Get("State." .. name)
    return record and record:GetProperty("State") or {}
end

--- Stores that table. A change made inside it reaches the server only through this call.
function Player.SaveState(name, state)
    local identifier = "State." .. name
    local record = Account.Self:Get(identifier)
    if not record then
        record = CS.VOSK.Trait()
        record.Identifier = identifier
        Account.Self:Insert(record)
    end
    record:SetProperty("State", state)
end

return Player
