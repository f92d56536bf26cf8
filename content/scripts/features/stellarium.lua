-- The Stellarium: timed events that take turns, RunDays each, so that one of tbl_stellarium_events is always open.
-- An event is a ladder of Stages battles, each harder by LevelPerStage; a stage opens once the one before it is won
-- and counts as complete once it is won itself, and the last pays the FinalPayload as well. The journal
-- "Stellarium.<ID>" counts the stages won in the event's current run, and "Stellarium.<ID>.Run" names that run,
-- so that a new run starts from the first stage again.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Util = require("lib/util")

local config = Data.Tuple("Stellarium", "tbl_stellarium_config")
local events = Util.SortedBy(Data.Dictionary("Stellarium", "tbl_stellarium_events"), "Order")

Stellarium = { Event = {} }

local function eventOf(eventID)
    for _, row in ipairs(events) do
        if row.ID == eventID then
            return row
        end
    end
end

local function runOf()
    return Clock.Cycle(config.RunDays * Clock.DAY)
end

--- The stages won in the event's running run; a run that has ended leaves none won.
local function wonIn(row)
    local journal = "Stellarium." .. row.ID
    if Tracker.Get(journal .. ".Run") ~= runOf() then
        Tracker.Set(journal .. ".Run", runOf())
        Tracker.Set(journal, 0)
    end
    return Tracker.Get(journal)
end

local function reached(row, count)
    return { { Tracker = "Stellarium." .. row.ID, Threshold = count } }
end

function Stellarium.GetDecor()
    return config.Decor
end

--- The event that is open now: the events take turns, one run each.
function Stellarium.GetEvents()
    local row = events[(runOf() - 1) % #events + 1]
    wonIn(row)
    return { row.ID }
end

function Stellarium.Event.GetBanner(eventID)
    local row = eventOf(eventID)
    return row and row.Banner
end

function Stellarium.Event.GetDecor(eventID)
    local row = eventOf(eventID)
    return row and row.Decor
end

function Stellarium.Event.GetStages(eventID)
    local row = eventOf(eventID)
    if not row then
        return {}
    end

    wonIn(row)
    local stages = {}
    for index = 1, row.Stages do
        local payload = Util.Copy(row.Payload)
        if index == row.Stages then
            payload = Payload.Merge(payload, row.FinalPayload)
        end
        stages[index] = {
            Event = row.ID,
            Index = index,
            Name = row.Name .. "/Stage/" .. index,
            Payload = payload,
            Requirement = index > 1 and reached(row, index - 1) or nil,
            Complete = reached(row, index),
        }
    end
    return stages
end

function Stellarium.GetStageDef(stageDesc)
    local row = stageDesc and eventOf(stageDesc.Event)
    if not row then
        return nil
    end

    local index = stageDesc.Index
    return Battle.Define({
        Kind = row.Kind,
        Landscape = row.Landscape,
        Map = row.Map,
        Level = row.Level + row.LevelPerStage * (index - 1),
        Name = stageDesc.Name,
        Watermark = row.Name,
        Description = row.Name .. ".Desc",
        Cost = Util.Copy(config.Cost),
        Payload = Util.Copy(stageDesc.Payload),
        OnConclude = function(stage)
            if stage.Victory and wonIn(row) == index - 1 then
                Tracker.Set("Stellarium." .. row.ID, index)
            end
        end,
    })
end
