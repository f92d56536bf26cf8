-- Invasions: foes that the player draws onto the campaign map by divining. A divining is paid with one of the
-- day's charges (a hidden currency that refills at midnight) and places an invasion of its tier on a free site
-- of the map, where it stands for the tier's Duration. A tier opens once the campaign's "Scenario" reaches its
-- Opens. Beating the invasion's battle pays the tier's Payload and clears the site.
--
-- The account keeps { Next, List = { { ID, Site, Tier, Foe, Expiration } } } under "Invasion"; an invasion
-- whose Expiration has passed is dropped the next time the list is read.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local STATE = "Invasion"
local HANDLER = "Invasion"
local FEATURE = "Invasion"
local ICON = "invasion-site"

local config = Data.Tuple("Invasion", "tbl_invasion_config")
local tiers = Data.Dictionary("Invasion", "tbl_invasion_tiers")
local foes = Data.Dictionary("Invasion", "tbl_invasion_foes")
local foeList = Util.SortedBy(foes, "ID")

Currency.Define({
    [config.Charge] = { ID = config.Charge, Limit = config.DailyDivinings, Daily = true },
})

Invasion = {}

--- The state with the invasions that still stand; those that have run out are dropped and the change kept.
local function load()
    local state = Player.LoadState(STATE)
    state.Next = state.Next or 1
    local standing, now, lapsed = {}, Clock.Now(), false
    for _, invasion in ipairs(state.List or {}) do
        if invasion.Expiration > now then
            standing[#standing + 1] = invasion
        else
            lapsed = true
        end
    end
    state.List = standing
    if lapsed then
        Player.SaveState(STATE, state)
    end
    return state
end

local function find(state, key, value)
    for index, invasion in ipairs(state.List) do
        if invasion[key] == value then
            return invasion, index
        end
    end
end

local function descriptionOf(invasion)
    local foe = foes[invasion.Foe]
    return {
        ID = invasion.ID,
        Tier = invasion.Tier,
        Foe = invasion.Foe,
        Name = foe.Name,
        Banner = foe.Banner,
    }
end

function Invasion.GetInvasions()
    local list = {}
    for index, invasion in ipairs(load().List) do
        list[index] = { ID = invasion.ID, Site = invasion.Site, Expiration = invasion.Expiration }
    end
    return list
end

function Invasion.CanDivine(tier)
    local row = tiers[tier]
    return row ~= nil and Curator.IsAccessible(FEATURE) and Tracker.Get("Scenario") >= row.Opens
end

function Invasion.GetDivineRequirementTip(tier)
    local row = tiers[tier]
    if row and not Curator.IsAccessible(FEATURE) then
        return Curator.GetTip(FEATURE)
    end
    return row and row.Tip or "UI/Invasion/Label/DivineFailed"
end

function Invasion.GetDivineRecipe()
    return { { Currency = config.Charge, Amount = 1 } }
end

--- Places an invasion of the tier on a free site of the open campaign map; false when there is none.
function Invasion.Divine(tier)
    local row, map = tiers[tier], CS.Campaign.Instance
    if not Invasion.CanDivine(tier) or not map or #foeList == 0 then
        return false
    end
    local site = map:SelectUnusedTransientEncounter()
    if not site then
        return false
    end
    local state = load()
    state.List[#state.List + 1] = {
        ID = ("Invasion %d"):format(state.Next),
        Site = site,
        Tier = tier,
        Foe = foeList[math.random(#foeList)].ID,
        Expiration = Clock.Now() + row.Duration,
    }
    state.Next = state.Next + 1
    Player.SaveState(STATE, state)
    return true
end

function Invasion.GetStageDesc(invasionID)
    local invasion = find(load(), "ID", invasionID)
    return invasion and descriptionOf(invasion)
end

function Invasion.GetStageDef(description, _encounterID)
    local foe = description and foes[description.Foe]
    local tier = description and tiers[description.Tier]
    if not foe or not tier then
        return nil
    end
    return Battle.DefineAgainst(foe, {
        Watermark = tier.Name,
        Level = tier.Level,
        Heroes = tier.Heroes,
        Cost = Util.Copy(config.StageCost),
        Payload = Util.Copy(tier.Payload),
        OnConclude = function(stage)
            if not stage.Victory then
                return
            end
            local state = load()
            local _, index = find(state, "ID", description.ID)
            if index then
                table.remove(state.List, index)
                Player.SaveState(STATE, state)
            end
        end,
    })
end

-- Each standing invasion shows on its site of the campaign map until it is beaten or runs out.
local function sitesOfInvasions()
    local sites = {}
    for _, invasion in ipairs(load().List) do
        sites[invasion.Site] = {
            ID = invasion.Site,
            Handler = HANDLER,
            Icon = ICON,
            Name = foes[invasion.Foe].Name,
            Heading = tiers[invasion.Tier].Name,
            Expiration = invasion.Expiration,
            Data = descriptionOf(invasion),
        }
    end
    return sites
end

require("lib/lifecycle").On("Ready", function()
    Campaign.AddTransientSource(sitesOfInvasions)
end)
