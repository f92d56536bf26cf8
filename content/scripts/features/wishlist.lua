-- Wishlists: the heroes that a player hopes for from a recruit pool. tbl_wishlists lists the groups of each
-- wishlist in order; a group holds Slots heroes of one Rarity, and counts in the draws only once it is full.
-- The account keeps a wishlist as a list of { Group, Slot, Hero }, since JSON has no arrays with holes.

local Data = require("lib/data")
local Player = require("lib/player")

local STATE = "Wishlist"

local formats = {}
for _, group in ipairs(Data.Dictionary("Recruit", "tbl_wishlists")) do
    formats[group.Wishlist] = formats[group.Wishlist] or { Groups = {} }
    table.insert(formats[group.Wishlist].Groups, group)
end

Wishlist = { Format = {}, Group = {} }

function Wishlist.GetFormat(identifier)
    return formats[identifier]
end

function Wishlist.Format.GroupCount(format)
    return format and #format.Groups or 0
end

function Wishlist.Format.GetGroupDefinition(format, index)
    return format and format.Groups[index]
end

function Wishlist.Group.Decor(group)
    return group and group.Decor
end

function Wishlist.Group.Slots(group)
    return group and group.Slots or 0
end

--- Only the heroes of the group's rarity may go into it.
function Wishlist.Group.Filter(group, object)
    return group ~= nil and Codex.Is(object, "Unit") and object:GetValue("Rarity") == group.Rarity
end

--- The contents: for each group, the heroes by slot, with no entry for an empty slot.
function Wishlist.Load(identifier)
    local stored, contents = Player.LoadState(STATE)[identifier], {}
    if not stored or not formats[identifier] then
        return nil
    end
    for group = 1, #formats[identifier].Groups do
        contents[group] = {}
    end
    for _, wish in ipairs(stored) do
        if contents[wish.Group] then
            contents[wish.Group][wish.Slot] = wish.Hero
        end
    end
    return contents
end

function Wishlist.Save(identifier, contents)
    local state, stored = Player.LoadState(STATE), {}
    for group, slots in pairs(contents or {}) do
        for slot, hero in pairs(slots) do
            stored[#stored + 1] = { Group = group, Slot = slot, Hero = hero }
        end
    end
    state[identifier] = stored
    Player.SaveState(STATE, state)
end

--- The heroes of the full groups of a wishlist, by rarity.
function Wishlist.Wishes(identifier)
    local format, contents, wishes = formats[identifier], Wishlist.Load(identifier), {}
    for index, group in ipairs(format and contents and format.Groups or {}) do
        local heroes = {}
        for slot = 1, group.Slots do
            local hero = contents[index][slot]
            heroes[#heroes + 1] = Codex.Is(Codex.Get(hero or ""), "Unit") and hero or nil
        end
        if #heroes == group.Slots then
            wishes[group.Rarity] = wishes[group.Rarity] or {}
            table.move(heroes, 1, #heroes, #wishes[group.Rarity] + 1, wishes[group.Rarity])
        end
    end
    return wishes
end
