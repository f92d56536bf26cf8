-- The advert vending machine: each rewarded advert that the player watches to the end pays one offer of
-- tbl_advending_offers. An advert takes one of the day's tickets (DailyAdverts, a hidden currency that refills
-- at midnight), and the next may be watched WaitSeconds later.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Text = require("lib/text")

local NEXT = "AdVending.Next"

local config = Data.Tuple("AdVending", "tbl_advending_config")
local offers = Data.Dictionary("AdVending", "tbl_advending_offers")

Currency.Define({
    [config.Ticket] = { ID = config.Ticket, Limit = config.DailyAdverts, Daily = true },
})

AdVending = {}

function AdVending.GetItems()
    local items = {}
    for index, offer in ipairs(offers) do
        items[index] = { Decor = offer.Decor }
    end
    return items
end

function AdVending.GetCost()
    return { { Currency = config.Ticket, Amount = 1 } }
end

function AdVending.GetAvailabilityString()
    return Text.Get("UI/AdVending/Availability", Currency.Balance(config.Ticket), config.DailyAdverts)
end

function AdVending.GetNextAvailableTime()
    return Tracker.Get(NEXT)
end

function AdVending.GetPayload(index)
    return offers[index] and Payload.Create(offers[index].Payload)
end

function AdVending.ResetNextAvailableTime()
    Tracker.Set(NEXT, Clock.Now() + config.WaitSeconds)
end

--- Whether an advert may be watched now, which lights the machine's dot.
function AdVending.EventCounter()
    return (Currency.Balance(config.Ticket) > 0 and Tracker.Get(NEXT) <= Clock.Now()) and 1 or 0
end
