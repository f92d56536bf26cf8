local Util = require("lib/util")

-- Rewards for a place on a scoreboard. The tiers are listed best first; each has a Payload and asks for any
-- of: a Rank or better, a place in the top Percent, a Score or more.

TieredReward = {}

local function reaches(tier, rank, score, population)
    return rank <= (tier.Rank or math.huge)
        and score >= (tier.Score or -math.huge)
        and (not tier.Percent or rank <= math.ceil(population * tier.Percent / 100))
end

--- A copy of the payload of the best tier reached; nil for a player who reached none or has no rank.
function TieredReward.Resolve(tiers, rank, score, population)
    for _, tier in ipairs(tiers or {}) do
        if rank >= 1 and reaches(tier, rank, score, population) then
            return Payload.Create(tier.Payload)
        end
    end
end

--- Tiers from the rows of a sheet with Name, Rank, Percent, Score and Payload columns, in the sheet's order.
function TieredReward.FromRows(rows)
    local tiers = {}
    for row, tier in ipairs(rows) do
        tiers[row] = {
            Name = tier.Name,
            Rank = tier.Rank,
            Percent = tier.Percent,
            Score = tier.Score,
            Payload = Util.Copy(tier.Payload),
        }
    end
    return tiers
end
