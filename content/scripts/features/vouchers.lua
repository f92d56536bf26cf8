-- Vouchers: ladders of rewards paid out a step at a time. Each row of tbl_vouchers lists its Steps; one in the
-- mode "Daily" releases a step on each new day on which the player comes by, one in the mode "Milestone" a step
-- as soon as that step's Requirement is met. A voucher is active from its Requirement on until its last step.
--
-- Redeem only says what a step releases: the client grants it.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local STATE = "Vouchers"

local rows = Util.SortedBy(Data.Dictionary("Vouchers", "tbl_vouchers"), "Order")
local vouchers = {}

Voucher = {}

--- The table that stands for a voucher, made once, so that the client always holds the same one.
local function voucherOf(row)
    if not vouchers[row.ID] then
        local steps = {}
        for index, step in ipairs(row.Steps) do
            steps[index] = { Payload = Payload.Create(step.Payload) }
        end
        vouchers[row.ID] = {
            ID = row.ID,
            Config = { Name = row.Name, Description = row.Description, UI = row.UI, Icon = row.Icon },
            Payload = steps,
        }
    end
    return vouchers[row.ID]
end

local function rowOf(voucher)
    for _, row in ipairs(rows) do
        if type(voucher) == "table" and row.ID == voucher.ID then
            return row
        end
    end
end

local function progressOf(id)
    local state = Player.LoadState(STATE)
    return state[id] or { Count = 0, Day = 0 }, state
end

--- The step that may be redeemed now, or nil.
local function dueStep(row)
    local progress = progressOf(row.ID)
    local step = row.Steps[progress.Count + 1]
    if not step or not Curator.Meets(row.Requirement) then
        return nil
    elseif row.Mode == "Daily" then
        return progress.Day < Clock.Cycle(Clock.DAY) and step or nil
    end
    return Curator.Meets(step.Requirement) and step or nil
end

function Voucher.GetActiveVouchers()
    local active = {}
    for _, row in ipairs(rows) do
        if Curator.Meets(row.Requirement) and progressOf(row.ID).Count < #row.Steps then
            active[#active + 1] = voucherOf(row)
        end
    end
    return active
end

function Voucher.Redeem(voucher, queryOnly)
    local row = rowOf(voucher)
    local step = row and dueStep(row)
    if not step then
        return nil
    elseif not queryOnly then
        local progress, state = progressOf(row.ID)
        state[row.ID] = { Count = progress.Count + 1, Day = Clock.Cycle(Clock.DAY) }
        Player.SaveState(STATE, state)
    end
    return Payload.Create(step.Payload)
end

function Voucher.RedeemedCount(voucher)
    local row = rowOf(voucher)
    return row and progressOf(row.ID).Count or 0
end
