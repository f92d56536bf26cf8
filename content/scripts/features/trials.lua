-- Trials: towers that the player climbs a floor at a time. Each row of tbl_trials is a tower, reached once the
-- campaign's "Scenario" stands at its Opens, and open on its Days of the week (1 is Monday). A floor is one
-- battle, harder by LevelPerFloor than the one below; a win moves the tower's journal "Trial.<ID>" (the floors
-- cleared) on and pays the floor's Payload, each entry grown by its PerFloor, with the Milestone on every
-- MilestoneEvery'th floor. A cleared tower can be fought again at its top floor, for the floor's payload alone.
--
-- Every attempt costs the config's Cost, which the battle pays when it starts.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Text = require("lib/text")
local Util = require("lib/util")

local config = Data.Tuple("Trials", "tbl_trials_config")
local towers = Data.Dictionary("Trials", "tbl_trials")

Trials = {}

local function journalOf(row)
    return "Trial." .. row.ID
end

local function clearedOf(row)
    return math.min(Tracker.Get(journalOf(row)), row.Floors)
end

local function weekday()
    return (Clock.Now() - Clock.ORIGIN) // Clock.DAY % 7 + 1
end

--- What a floor pays: the tower's entries grown with the floor, and the milestone on its floors.
local function payloadOf(row, floor, isFirstClear)
    local payload = {}
    for _, entry in ipairs(row.Payload) do
        local grown = Util.Copy(entry)
        grown.Amount = entry.Amount + (entry.PerFloor or 0) * (floor - 1)
        grown.PerFloor = nil
        payload[#payload + 1] = grown
    end
    if isFirstClear and floor % config.MilestoneEvery == 0 then
        payload = Payload.Merge(payload, row.Milestone)
    end
    return payload
end

function Trials.IsAccessible(trialType)
    local row = towers[trialType]
    return row ~= nil and Curator.IsAccessible("Trials") and Tracker.Get("Scenario") >= row.Opens
end

function Trials.IsAvailable(trialType)
    local row = towers[trialType]
    return row ~= nil and Util.Contains(row.Days, weekday())
end

function Trials.GetCurrentFloor(trialType)
    local row = towers[trialType]
    return row and math.min(clearedOf(row) + 1, row.Floors) or 0
end

function Trials.GetStageDef(trialType)
    local row = towers[trialType]
    if not row then
        return nil
    end

    local floor = Trials.GetCurrentFloor(trialType)
    local isFirstClear = clearedOf(row) < floor
    return Battle.Define({
        Kind = row.Kind,
        Landscape = row.Landscape,
        Map = row.Map,
        Waves = row.Waves,
        WaveSize = row.WaveSize,
        Level = row.Level + row.LevelPerFloor * (floor - 1),
        Name = Text.Get("Trials/Floor", Text.Get(row.Name), floor),
        Watermark = row.Name,
        Description = row.Description,
        Cost = Util.Copy(config.Cost),
        Payload = payloadOf(row, floor, isFirstClear),
        OnConclude = function(stage)
            if stage.Victory and isFirstClear then
                Tracker.Set(journalOf(row), floor)
            end
        end,
    })
end
