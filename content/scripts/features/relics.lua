-- Relics and cartas. A hero wears one relic, whose sockets each open a carta slot of the socket's element:
-- the first socket the first slot, and so on. A carta fits a slot only while the relic's socket there is of
-- the carta's element. Both give their wearer their own stats and their Bonuses, as anything worn does.

local Data = require("lib/data")
local Text = require("lib/text")
local Util = require("lib/util")

local config = Data.Tuple("Relics", "tbl_relic_config")
local relics = Data.Dictionary("Relics", "tbl_relics")
local cartas = Data.Dictionary("Relics", "tbl_cartas")
Data.Dictionary("Relics", "tbl_drop_curios")

local CARTA_SLOTS = config.CartaSlots

Relic = { Slot = config.RelicSlot }
Carta = { Slots = CARTA_SLOTS }

Equipment.DefineSlots({ config.RelicSlot })
Equipment.DefineSlots(CARTA_SLOTS)

Codex.DefineAll("Relic", relics)
Codex.DefineAll("Carta", cartas)
Codex.DefineItems(Data.Dictionary("Relics", "tbl_curio_items"))

for _, definition in pairs(cartas) do
    Codex.Get(definition.ID):SetString("Image", definition.Icon)
end

local function socketsOf(relic)
    return relic and relic:GetProperty("Sockets") or {}
end

local function positionOf(slot)
    return Util.Contains(CARTA_SLOTS, slot) and tonumber(slot:match("%d+"))
end

--- A piece's words, with what it gives one to a line: its bonuses, and its own stats where `withStats`.
local function describe(piece, key, withStats)
    local gives = Util.Accumulate(withStats and Stat.Compute(piece) or {}, piece:GetProperty("Bonuses"))
    return Text.Fill(key, { Bonuses = Stat.Describe(gives) })
end

-- Relics

function Relic.Equipped(hero, slot)
    local piece = slot == Relic.Slot and Equipment.Get(hero, slot)
    return Codex.Is(piece, "Relic") and piece or nil
end

--- Puts a relic on a hero. The hero who wore it before keeps only the cartas that still fit.
function Relic.Equip(hero, relic, slot)
    if slot ~= Relic.Slot or not Codex.Is(relic, "Relic") then
        return false
    end
    local previous = Equipment.WearerOf(relic)
    local equipped = Equipment.Put(hero, relic, slot)
    if equipped and previous and previous ~= hero then
        Carta.Conform(previous)
    end
    return equipped
end

function Relic.Unequip(relic)
    local wearer = Equipment.WearerOf(relic)
    local removed = Codex.Is(relic, "Relic") and Equipment.Remove(relic)
    if removed then
        Carta.Conform(wearer)
    end
    return removed
end

function Relic.UnequipSlot(hero, slot)
    return Relic.Unequip(Relic.Equipped(hero, slot))
end

function Relic.GetSocketCount(relic)
    return #socketsOf(relic)
end

function Relic.GetSocketElement(relic, position)
    return socketsOf(relic)[position]
end

function Relic.GetDescription(relic)
    return relic and describe(relic, relic:GetString("Name") .. ".Desc", true)
end

-- Cartas

function Carta.GetElement(carta)
    return carta and carta:GetString("Element")
end

--- Whether a carta could sit in a hero's slot: the relic's socket there is of the carta's element.
local function fits(hero, carta, slot)
    local position = positionOf(slot)
    local socket = position and Relic.GetSocketElement(Relic.Equipped(hero, Relic.Slot), position)
    return socket ~= nil and socket == Carta.GetElement(carta)
end

function Carta.Equipped(hero, slot)
    local piece = positionOf(slot) and Equipment.Get(hero, slot)
    return Codex.Is(piece, "Carta") and piece or nil
end

function Carta.Equip(hero, carta, slot)
    return Codex.Is(carta, "Carta") and fits(hero, carta, slot) and Equipment.Put(hero, carta, slot)
end

function Carta.Unequip(carta)
    return Codex.Is(carta, "Carta") and Equipment.Remove(carta)
end

--- Takes off a hero's cartas that their relic no longer has a socket for.
function Carta.Conform(hero)
    for _, slot in ipairs(hero and CARTA_SLOTS or {}) do
        local carta = Carta.Equipped(hero, slot)
        if carta and not fits(hero, carta, slot) then
            Equipment.Remove(carta)
        end
    end
end

--- The carta's own stats show beside its words, so the words name only its bonuses.
function Carta.GetDescription(carta)
    return carta and describe(carta, carta:GetString("Name") .. ".Desc", false)
end
