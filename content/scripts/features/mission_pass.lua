-- Mission passes. A pass is a row of tbl_missionpasses: a track of Tiers tiers that runs in cycles of CycleDays
-- days. Pass experience, which the pass's own quests grant as the tracker "MissionPass.<id>.XP", raises the tier
-- every XPPerTier points, from tier 1 at the start of a cycle. Each tier reached gives its Basic reward of
-- tbl_<id>_tiers, and its Premium reward too once the pass's SKU was bought: that SKU's payload raises the
-- tracker "MissionPass.<id>.Premium". A new cycle starts both trackers and every tier afresh.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Player = require("lib/player")
local Util = require("lib/util")

local LOCKED, READY, TAKEN = 0, 1, 2

local passes = Data.Dictionary("MissionPass", "tbl_missionpasses")
local contents = {}
for id in pairs(passes) do
    contents[id] = Data.Dictionary("MissionPass", ("tbl_%s_tiers"):format(id))
    Data.Dictionary("MissionPass", ("tbl_%s_quests_tabs"):format(id))
end

MissionPass = {}

local function trackerOf(id, name)
    return ("MissionPass.%s.%s"):format(id, name)
end

local function lengthOf(pass)
    return pass.CycleDays * Clock.DAY
end

--- The pass's state in the account, started afresh when its cycle has turned. The first look only notes the
--- cycle, since experience may have been earned before anybody asked.
local function stateOf(id)
    local pass = passes[id]
    local cycle = Clock.Cycle(lengthOf(pass))
    local state = Player.LoadState("MissionPass." .. id)
    if state.Cycle == nil then
        state = { Cycle = cycle, Basic = {}, Premium = {} }
        Player.SaveState("MissionPass." .. id, state)
    elseif state.Cycle ~= cycle then
        Tracker.Set(trackerOf(id, "XP"), 0)
        Tracker.Set(trackerOf(id, "Premium"), 0)
        state = { Cycle = cycle, Basic = {}, Premium = {} }
        Player.SaveState("MissionPass." .. id, state)
    end
    return state, pass
end

local function tierOf(id, pass)
    return math.min(pass.Tiers, Tracker.Get(trackerOf(id, "XP")) // pass.XPPerTier + 1)
end

function MissionPass.GetAvailablePasses()
    local ids = {}
    for id in pairs(passes) do
        if MissionPass.IsAvailable(id) then
            ids[#ids + 1] = id
        end
    end
    return ids
end

function MissionPass.IsAvailable(id)
    return passes[id] ~= nil and Curator.IsAccessible("MissionPass")
end

function MissionPass.GetConfig(id)
    return passes[id]
end

function MissionPass.GetContents(id)
    return contents[id]
end

function MissionPass.Cycle(id)
    return passes[id] and Clock.Cycle(lengthOf(passes[id])) or 0
end

function MissionPass.TTL(id)
    return passes[id] and Clock.TimeLeft(lengthOf(passes[id])) or 0
end

function MissionPass.CurrentTier(id)
    if not passes[id] then
        return 0
    end
    local _, pass = stateOf(id)
    return tierOf(id, pass)
end

--- The experience into the current tier, and what the tier needs; both full on the last tier.
function MissionPass.CurrentXP(id)
    if not passes[id] then
        return 0, 0
    end
    local _, pass = stateOf(id)
    if tierOf(id, pass) >= pass.Tiers then
        return pass.XPPerTier, pass.XPPerTier
    end
    return Tracker.Get(trackerOf(id, "XP")) % pass.XPPerTier, pass.XPPerTier
end

function MissionPass.IsPremium(id)
    if not passes[id] then
        return false
    end
    stateOf(id)
    return Tracker.Get(trackerOf(id, "Premium")) > 0
end

local function trackState(taken, tier, reached, rewards)
    if taken[tostring(tier)] then
        return TAKEN
    end
    return tier <= reached and rewards and #rewards > 0 and READY or LOCKED
end

--- The state of the basic and the premium reward of a tier: locked, ready or taken.
function MissionPass.GetTierState(id, tier)
    local definition = contents[id] and contents[id][tier]
    if not definition then
        return LOCKED, LOCKED
    end
    local state, pass = stateOf(id)
    local reached = tierOf(id, pass)
    local premium = MissionPass.IsPremium(id) and trackState(state.Premium, tier, reached, definition.Premium)
        or LOCKED
    return trackState(state.Basic, tier, reached, definition.Basic), premium
end

function MissionPass.HasCollectibleTiers(id)
    for tier in ipairs(contents[id] or {}) do
        local basic, premium = MissionPass.GetTierState(id, tier)
        if basic == READY or premium == READY then
            return true
        end
    end
    return false
end

--- Marks every ready reward as taken and returns them together, for the screen to grant; nil when none is.
function MissionPass.Collect(id)
    if not passes[id] then
        return nil
    end
    local state = stateOf(id)
    local payload
    for tier, definition in ipairs(contents[id]) do
        local basic, premium = MissionPass.GetTierState(id, tier)
        if basic == READY then
            state.Basic[tostring(tier)] = true
            payload = Payload.Merge(payload, Util.Copy(definition.Basic))
        end
        if premium == READY then
            state.Premium[tostring(tier)] = true
            payload = Payload.Merge(payload, Util.Copy(definition.Premium))
        end
    end
    if not payload then
        return nil
    end
    Player.SaveState("MissionPass." .. id, state)
    -- Tiers collected together that give the same currency show it once, added up.
    return Payload.Aggregate(payload)
end

--- The hub's dot: tiers to collect, or quests of a pass's own board.
function MissionPass.CountCollectable()
    local hub = CS.VOSK.QuestHub.Instance
    for _, id in ipairs(MissionPass.GetAvailablePasses()) do
        if MissionPass.HasCollectibleTiers(id) then
            return 1
        end
        for _, tab in pairs(_G[("tbl_%s_quests_tabs"):format(id)] or {}) do
            if hub:GetCollectibleQuestCount(tab.Category) > 0 then
                return 1
            end
        end
    end
    return 0
end

-- Each pass follows its cycles from the login on, so that what is earned counts for the cycle it was earned in.
Lifecycle.On("Tick", function()
    for id in pairs(passes) do
        stateOf(id)
    end
end)
