-- The shop. tbl_shop_tabs lists its tabs; each names the Catalog that it sells.
--
-- A fixed catalogue is the rows of tbl_shop_skus with its name. A row is paid in a Currency and Price, or, with a
-- SKU and a StorePrice, in the platform's store. A Limit allows that many purchases per Period ("Daily", "Weekly"
-- or "Cume" for life): each purchase raises a tracker that the SKU's payload carries, and its Limit condition
-- reads it. Rows of other catalogues (the mission pass, say) are sold by the features that show them.
--
-- A rotating catalogue ("Dynamic") draws Slots offers of tbl_shop_offers by Weight every Period seconds, and may
-- be drawn again early for RerollCost: Amount, and Step more for each reroll of the same period.
--
-- Flash sales are rows of tbl_flash_sales. Each pops up once, as soon as its Requirement is met, and is then
-- sold for Duration seconds on the "Deals" tab.
--
-- The client keeps the tables that GetSKUs hands out, so they stay the same tables and are changed in place.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Player = require("lib/player")
local Util = require("lib/util")

local STATE = "Shop"
local DEALS = "Deals"

local skuRows = Data.Dictionary("Shop", "tbl_shop_skus")
local offerRows = Data.Dictionary("Shop", "tbl_shop_offers")
local saleRows = Data.Dictionary("Shop", "tbl_flash_sales")
Data.Dictionary("Shop", "tbl_shop_tabs")

Shop = { Dynamic = {} }
FlashSale = {}

local listings = {}
local skus = {}
local lastPulse

local function limitTracker(id, period)
    return ("%s.Shop.%s"):format(period or "Cume", id)
end

local SKU_KEYS = {
    "Currency",
    "Price",
    "SKU",
    "StorePrice",
    "Title",
    "Description",
    "Image",
    "Order",
    "Discount",
    "Pinned",
}

--- A SKU made from a row of a sheet. A limit counts through a tracker that the SKU's own payload raises.
local function skuOf(row, tracker, limit)
    local sku = { Requirement = Util.Copy(row.Requirement), Payload = Payload.Create(row.Payload) }
    for _, key in ipairs(SKU_KEYS) do
        sku[key] = row[key]
    end
    if limit then
        sku.Limit = { { Tracker = tracker, Limit = limit } }
        Payload.AppendTracker(sku.Payload, tracker, 1, false)
    end
    return sku
end

--- The row of a SKU, by its identifier or by the store's product that it sells.
local function skuRowOf(id)
    if skuRows[id] then
        return id, skuRows[id]
    end
    for rowID, row in pairs(skuRows) do
        if row.SKU == id then
            return rowID, row
        end
    end
end

function Shop.GetSKU(id)
    local rowID, row = skuRowOf(id)
    if not row then
        return nil
    end
    skus[rowID] = skus[rowID] or skuOf(row, limitTracker(rowID, row.Period), row.Limit)
    return skus[rowID]
end

--- The products of the platform's store that the shop sells.
function Shop.GetSKUListing()
    local ids = {}
    for _, row in pairs(skuRows) do
        if row.SKU then
            ids[#ids + 1] = row.SKU
        end
    end
    return ids
end

local function loadState()
    local state = Player.LoadState(STATE)
    state.Rotations = state.Rotations or {}
    state.Sales = state.Sales or {}
    return state
end

local function listingOf(name)
    listings[name] = listings[name] or {}
    return listings[name]
end

--- Empties a listing of the entries that are not wanted any more, keeping the tables of those that stay.
local function prune(listing, wanted)
    for id in pairs(listing) do
        if not wanted[id] then
            listing[id] = nil
        end
    end
end

local function fixedListing(catalog)
    local listing = listingOf(catalog)
    for id, row in pairs(skuRows) do
        if row.Catalog == catalog then
            listing[id] = Shop.GetSKU(id)
        end
    end
    return listing
end

-- Flash sales ------------------------------------------------------------------------------------------------

local function saleSKU(id, row, onset)
    local sku = skuOf(row, limitTracker("Flash." .. id), 1)
    sku.BD, sku.TTL = onset, row.Duration
    sku.Requirement = { { Onset = onset, Duration = row.Duration } }
    return sku
end

--- The flash sales that are still on: their SKU tables by sale.
local function dealsListing()
    local listing, live, now = listingOf(DEALS), {}, Clock.Now()
    for id, onset in pairs(loadState().Sales) do
        local row = saleRows[id]
        if row and now < onset + row.Duration then
            live[id] = true
            listing[id] = listing[id] or saleSKU(id, row, onset)
        end
    end
    prune(listing, live)
    return listing
end

function FlashSale.GetNewSale()
    local state = loadState()
    for _, row in ipairs(Util.SortedBy(saleRows, "Order")) do
        if not state.Sales[row.ID] and Curator.Meets(row.Requirement) then
            state.Sales[row.ID] = Clock.Now()
            Player.SaveState(STATE, state)
            Kortex:Invoke("Shop.Changed", nil)
            return dealsListing()[row.ID]
        end
    end
    return nil
end

-- Rotating catalogues ----------------------------------------------------------------------------------------

local function drawOffers(catalog, slots)
    local pool, total = {}, 0
    for _, offer in pairs(offerRows) do
        if offer.Catalog == catalog then
            pool[#pool + 1] = offer
            total = total + offer.Weight
        end
    end
    local drawn = {}
    while #drawn < slots and #pool > 0 do
        local roll, index = math.random() * total, 1
        while index < #pool and roll >= pool[index].Weight do
            roll = roll - pool[index].Weight
            index = index + 1
        end
        local offer = table.remove(pool, index)
        total = total - offer.Weight
        drawn[#drawn + 1] = offer.Row
    end
    return drawn
end

--- The rotation of a catalogue as the player has it, drawn anew when its period has turned.
local function rotationOf(definition)
    local rules, state = definition.Definition, loadState()
    local cycle = Clock.Cycle(rules.Period)
    local rotation = state.Rotations[definition.Catalog]
    if not rotation or rotation.Cycle ~= cycle then
        rotation =
            { Cycle = cycle, Rerolls = 0, Offers = drawOffers(definition.Catalog, rules.Slots), Sold = {} }
        state.Rotations[definition.Catalog] = rotation
        Player.SaveState(STATE, state)
    end
    return rotation, state
end

local function slotID(catalog, slot)
    return ("%s.%d"):format(catalog, slot)
end

local function dynamicListing(definition)
    local listing, rotation = listingOf(definition.Catalog), rotationOf(definition)
    local period, wanted = definition.Definition.Period, {}
    for slot, row in ipairs(rotation.Offers) do
        local offer, id = offerRows[row], slotID(definition.Catalog, slot)
        if offer then
            wanted[id] = true
            local sku = listing[id] or {}
            sku.Currency, sku.Price, sku.Discount = offer.Currency, offer.Price, offer.Discount
            sku.Order, sku.Slot = slot, slot
            sku.Soldout = (rotation.Sold[slot] or 0) > 0
            sku.BD = Clock.ORIGIN + (rotation.Cycle - 1) * period
            sku.TTL = period
            sku.Requirement = { { Onset = sku.BD, Duration = period - 1 } }
            sku.Payload = Payload.Create(offer.Payload)
            listing[id] = sku
        end
    end
    prune(listing, wanted)
    return listing
end

function Shop.GetSKUs(definition)
    if type(definition) ~= "table" or not definition.Catalog then
        return nil
    elseif definition.Catalog == DEALS then
        return dealsListing()
    elseif definition.Mode == "Dynamic" then
        return dynamicListing(definition)
    end
    return fixedListing(definition.Catalog)
end

function Shop.HasPurchasableSKUs(definition)
    for _, sku in pairs(Shop.GetSKUs(definition) or {}) do
        if
            Curator.Meets(sku.Requirement)
            and (sku.Pinned or not sku.Soldout and Curator.Meets(sku.Limit))
        then
            return true
        end
    end
    return false
end

function Shop.Dynamic.MarkSold(definition, sku)
    if type(sku) ~= "table" or not sku.Slot then
        return nil
    end
    local rotation, state = rotationOf(definition)
    rotation.Sold[sku.Slot] = 1
    Player.SaveState(STATE, state)
    sku.Soldout = true
    return sku
end

function Shop.Dynamic.Rerollable(definition)
    return definition.Definition.RerollCost ~= nil
end

function Shop.Dynamic.RerollCost(definition)
    local cost, rotation = definition.Definition.RerollCost, rotationOf(definition)
    return { { Currency = cost.Currency, Amount = cost.Amount + (cost.Step or 0) * rotation.Rerolls } }
end

function Shop.Dynamic.Reroll(definition)
    local rotation, state = rotationOf(definition)
    rotation.Rerolls = rotation.Rerolls + 1
    rotation.Offers = drawOffers(definition.Catalog, definition.Definition.Slots)
    rotation.Sold = {}
    Player.SaveState(STATE, state)
    return true
end

function Shop.Dynamic.RerollTTL(definition)
    return Clock.TimeLeft(definition.Definition.Period)
end

-- What a shop open on the screen must learn of: a rotation, a day's new limits and a flash sale that ended.
local function pulse()
    local parts = { Clock.Cycle(Clock.DAY) }
    for _, definition in pairs(tbl_shop_tabs) do
        if definition.Mode == "Dynamic" then
            parts[#parts + 1] = Clock.Cycle(definition.Definition.Period)
        end
    end
    local deals = 0
    for _ in pairs(dealsListing()) do
        deals = deals + 1
    end
    parts[#parts + 1] = deals
    return table.concat(parts, ":")
end

Lifecycle.On("Tick", function()
    local now = pulse()
    if lastPulse and now ~= lastPulse then
        Kortex:Invoke("Shop.Changed", nil)
    end
    lastPulse = now
end)

-- An offer that has been sold cannot be bought again, however many windows of it the player has opened.
Sentry.AddVeto(function(subject)
    return type(subject) == "table" and subject.Soldout == true
end)
