-- Strata: rewards that grow with the player's progress through the campaign.
--
-- A row gives, for one portion (a minute of idling, one stage), each currency's Base and what it gains
-- PerLevel. Level 0 stands for the player's own.

local Data = require("lib/data")
local Util = require("lib/util")

local config = Data.Tuple("Economy", "tbl_economy_config")
local strata = {}

Stratum = {}

function Stratum.Define(rows)
    for tag, row in pairs(rows) do
        strata[tag] = row
    end
end

function Stratum.Exists(tag)
    return strata[tag] ~= nil
end

--- The level of a campaign stage, which is written as chapter × 1000 + stage.
function Stratum.LevelOf(stage)
    return math.max(1, (stage // 1000 - 1) * config.StagesPerChapter + stage % 1000)
end

function Stratum.Level()
    return Stratum.LevelOf(Tracker.Get("Scenario"))
end

function Stratum.GetRates(level, tag)
    local row = strata[tag] or error(("There is no stratum %s."):format(tag))
    level = level >= 1 and level or Stratum.Level()
    return Util.Accumulate(Util.Copy(row.Base), row.PerLevel, level - 1)
end

function Stratum.GeneratePayload(level, tag, portions)
    local payload = {}
    for code, rate in pairs(Stratum.GetRates(level, tag)) do
        -- The nudge keeps a product such as 0.29 × 100 from falling just short of its whole number.
        local amount = math.floor(rate * portions + 1e-6)
        if amount > 0 then
            payload[#payload + 1] = { Currency = code, Amount = amount }
        end
    end
    table.sort(payload, function(a, b)
        return Currency.Order(a.Currency) < Currency.Order(b.Currency)
    end)
    return payload
end

Stratum.Define(Data.Dictionary("Economy", "tbl_strata"))
