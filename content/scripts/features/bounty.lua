-- Bounties. A search, paid by the board, claims a tier of the server's shared prize pool and places one bounty
-- on an empty site of the bounty map; only one stands at a time. Winning its battle removes it and gives a loot
-- box of that tier, which waits in one of four slots for the tier's Duration before it opens. Slots above
-- FreeSlots are bought in the shop; a wait is cut short for a recipe or an advert, DailyAds of them a day.
--
-- The account keeps { Standing = { Site, Tier, Quarry, Day }, Slots = { [slot] = { Tier, Ends } }, Unlocked,
-- Ads = { Day, Used } } under "Bounty". A bounty lapses with the day on which it was found.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local STATE = "Bounty"
local HANDLER = "Bounty"
local SLOTS = 4
local ICON = "bounty-site"

local config = Data.Tuple("Bounty", "tbl_bounty_config")
local tiers = Data.Dictionary("Bounty", "tbl_bounty_tiers")
local quarries = Util.SortedBy(Data.Dictionary("Bounty", "tbl_bounty_quarries"), "ID")

Bounty = { Rewards = {}, Slots = {} }

local function day()
    return Clock.Cycle(config.ResetPeriod)
end

local function save(state)
    Player.SaveState(STATE, state)
end

-- The stored table itself: a bounty of a past day that is dropped here is dropped from the saved account too.
local function load()
    local state = Player.LoadState(STATE)
    state.Slots = state.Slots or {}
    state.Unlocked = state.Unlocked or {}
    state.Ads = state.Ads or { Day = 0, Used = 0 }
    if state.Standing and state.Standing.Day ~= day() then
        state.Standing = nil
        save(state)
    end
    return state
end

local function isSlot(slot)
    return math.type(slot) == "integer" and slot >= 1 and slot <= SLOTS
end

local function boxIn(state, slot)
    return isSlot(slot) and state.Slots[tostring(slot)] or nil
end

-- The board

function Bounty.GetInterval()
    return config.Interval
end

function Bounty.GetTimeUntilReset()
    return Clock.TimeLeft(config.ResetPeriod)
end

function Bounty.GetGenerateRecipe()
    return Util.Copy(config.SearchRecipe)
end

function Bounty.GetAdsRemaining()
    local ads = load().Ads
    return math.max(0, config.DailyAds - (ads.Day == day() and ads.Used or 0))
end

function Bounty.ConsumeAd()
    local state = load()
    if state.Ads.Day ~= day() then
        state.Ads = { Day = day(), Used = 0 }
    end
    state.Ads.Used = state.Ads.Used + 1
    save(state)
end

function Bounty.GetBounties()
    local standing = load().Standing
    return standing and { { Site = standing.Site } } or {}
end

function Bounty.Generate(encounterID, tier)
    local state = load()
    if state.Standing or not tiers[tier] or #quarries == 0 or type(encounterID) ~= "string" then
        return false
    end
    local quarry = quarries[math.random(#quarries)]
    state.Standing = { Site = encounterID, Tier = tier, Quarry = quarry.ID, Day = day() }
    save(state)
    return true
end

function Bounty.GetDefinition(encounterID)
    local standing = load().Standing
    if not standing or standing.Site ~= encounterID then
        return nil
    end
    local quarry = Data.Dictionary("Bounty", "tbl_bounty_quarries")[standing.Quarry]
    return {
        ID = encounterID,
        Handler = HANDLER,
        Name = quarry.Name,
        Heading = tiers[standing.Tier].Name,
        Expiration = Clock.Now() + Bounty.GetTimeUntilReset(),
        Data = { Tier = standing.Tier, Quarry = standing.Quarry },
    }
end

function Bounty.GetStageDesc(bountyID)
    local definition = Bounty.GetDefinition(bountyID)
    return definition and definition.Data
end

function Bounty.GetStageDef(description, encounterID)
    local quarry = description and Data.Dictionary("Bounty", "tbl_bounty_quarries")[description.Quarry]
    local tier = description and tiers[description.Tier]
    if not quarry or not tier then
        return nil
    end
    return Battle.DefineAgainst(quarry, {
        Watermark = tier.Name,
        Level = tier.Level,
        Power = Battle.PowerAt(tier.Level, quarry.Heroes),
        Cost = Util.Copy(config.StageCost),
        Payload = Util.Copy(tier.Payload),
        OnConclude = function(stage)
            if not stage.Victory then
                return
            end
            local state = load()
            if state.Standing and state.Standing.Site == encounterID then
                state.Standing = nil
                save(state)
            end
            stage.RewardTier = description.Tier
            -- The box pays the tier's payload when it opens; the stage only shows it.
            stage.Rewards = {}
        end,
    })
end

-- The prize pool

function Bounty.Rewards.GetTiers()
    return #tiers
end

function Bounty.Rewards.GetName(tier)
    return tiers[tier] and tiers[tier].Name
end

function Bounty.Rewards.GetEffectPrefab(tier)
    return tiers[tier] and tiers[tier].Box
end

function Bounty.Rewards.GetMaximum(tier)
    return tiers[tier] and tiers[tier].Maximum or 0
end

function Bounty.Rewards.IsInspectable(tier)
    return tiers[tier] ~= nil and tiers[tier].Inspectable == true
end

function Bounty.Rewards.GetPayload(tier)
    return tiers[tier] and Payload.Create(tiers[tier].Payload)
end

--- A tier by weight among those with places left; a tier with a Maximum of 0 never fills, so one is always left.
function Bounty.Rewards.Roll(lootPot)
    local open, total = {}, 0
    for tier, row in ipairs(tiers) do
        if row.Maximum <= 0 or lootPot:GetWinnerCount(tier) < row.Maximum then
            open[#open + 1] = tier
            total = total + row.Weight
        end
    end
    local pick = math.random() * total
    for _, tier in ipairs(open) do
        pick = pick - tiers[tier].Weight
        if pick < 0 then
            return tier
        end
    end
    return open[#open]
end

-- The slots, numbered 1 to 4; any other number is no slot at all.

function Bounty.Slots.IsLocked(slot)
    return isSlot(slot) and slot > config.FreeSlots and not load().Unlocked[tostring(slot)]
end

function Bounty.Slots.GetUnlockSKU(slot)
    return isSlot(slot) and ("bounty_slot_%d"):format(slot) or nil
end

function Bounty.Slots.Unlock(slot)
    if not Bounty.Slots.IsLocked(slot) then
        return false
    end
    local state = load()
    state.Unlocked[tostring(slot)] = true
    save(state)
    return true
end

function Bounty.Slots.GetReward(slot)
    local box = boxIn(load(), slot)
    return box and box.Tier or 0
end

function Bounty.Slots.SetReward(slot, tier)
    local state = load()
    if not isSlot(slot) or Bounty.Slots.IsLocked(slot) or not tiers[tier] then
        return false
    end
    state.Slots[tostring(slot)] = { Tier = tier, Ends = Clock.Now() + tiers[tier].Duration }
    save(state)
    return true
end

function Bounty.Slots.TTL(slot)
    local box = boxIn(load(), slot)
    return box and math.max(0, box.Ends - Clock.Now()) or -1
end

function Bounty.Slots.GetSpeedUpRecipe(slot)
    return isSlot(slot) and Util.Copy(config.SpeedUpRecipe) or nil
end

function Bounty.Slots.SpeedUp(slot)
    local state = load()
    local box = boxIn(state, slot)
    if not box then
        return false
    end
    box.Ends = box.Ends - config.SpeedUpSeconds
    save(state)
    return true
end

function Bounty.Slots.Clear(slot)
    local state = load()
    if not boxIn(state, slot) then
        return false
    end
    state.Slots[tostring(slot)] = nil
    save(state)
    return true
end

-- The campaign's rules name the pictures of every map's nodes, the bounty map's too.
require("lib/lifecycle").On("Ready", function()
    local iconOf = Campaign.Encounter.GetIcon
    function Campaign.Encounter.GetIcon(encounterID)
        if Bounty.GetDefinition(encounterID) then
            return ICON
        end
        return iconOf(encounterID)
    end
end)
