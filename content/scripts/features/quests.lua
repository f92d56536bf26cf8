-- Quests. Each row of tbl_quests becomes one quest on a board; a board is a pair of sheets, tbl_<id>_config and
-- tbl_<id>_tabs, whose tabs name the categories they show. Whether a quest was collected lies in the journal
-- under its ID, so the quests whose IDs start with "Daily." and "Weekly." open again when the calendar resets
-- those trackers. The rest are done once in an account's life.

local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")

local hub = CS.VOSK.QuestHub.Instance

Data.Tuple("Quests", "tbl_quests_config")
Data.Dictionary("Quests", "tbl_quests_tabs")
Data.Tuple("Quests", "tbl_neophytetasks_config")
Data.Dictionary("Quests", "tbl_neophytetasks_tabs")

local quests = {}
for _, row in pairs(Data.Dictionary("Quests", "tbl_quests")) do
    local quest = CS.VOSK.Quest()
    quest.Definition = row
    if not hub:AddQuest(quest) then
        error(("The quest %s is defined twice."):format(tostring(row.ID)))
    end
    quests[#quests + 1] = quest
end
table.sort(quests, function(a, b)
    return tostring(a.ID) < tostring(b.ID)
end)

Quests = { Count = {} }

--- A task of the period that ends, done but not collected, is paid as the period ends rather than lost with it;
--- the hub shows what it paid. What one payment opens, such as a chest of the day's activity, is paid too.
local function payWhatWasLeft(prefix)
    return function()
        local granted
        repeat
            local paid = false
            for _, quest in ipairs(quests) do
                if tostring(quest.ID):sub(1, #prefix) == prefix and quest.Collectible then
                    local records = quest:Collect()
                    if records then
                        granted, paid = Payload.Merge(granted, records), true
                    end
                end
            end
        until not paid
        if granted then
            -- Several tasks pay the same currency: the hub names it once, with their sum.
            Kortex:Invoke("Quests.LeftOver", Payload.Aggregate(granted))
        end
    end
end

Lifecycle.On("DayEnding", payWhatWasLeft("Daily."))
Lifecycle.On("WeekEnding", payWhatWasLeft("Weekly."))

--- The tabs' badges: how many quests of an open tab wait to be collected.
local function countIn(tab)
    return function()
        return Curator.Meets(tab.Requirement) and hub:GetCollectibleQuestCount(tab.Category) or 0
    end
end

local function addCounters(tabs)
    for _, tab in pairs(tabs) do
        Quests.Count[tab.Category] = countIn(tab)
    end
end

addCounters(tbl_quests_tabs)
addCounters(tbl_neophytetasks_tabs)
for id in pairs(Data.Dictionary("MissionPass", "tbl_missionpasses")) do
    addCounters(Data.Dictionary("MissionPass", ("tbl_%s_quests_tabs"):format(id)))
end

--- The side bar's dot: anything to collect on the main board.
function Quests.CountCollectable()
    local count = 0
    for _, tab in pairs(tbl_quests_tabs) do
        count = count + hub:GetCollectibleQuestCount(tab.Category)
    end
    return count
end

--- The newcomer's tasks, while any is left to do or to collect.
function Quests.CountNeophyte()
    local count = 0
    for _, tab in pairs(tbl_neophytetasks_tabs) do
        count = count + Quests.Count[tab.Category]()
    end
    return count
end

function Quests.NeophyteLeft()
    for _, tab in pairs(tbl_neophytetasks_tabs) do
        if hub:GetActiveQuestCount(tab.Category) > 0 then
            return true
        end
    end
    return false
end

Curator.AddLock("NeophyteTasks", { IsOpen = Quests.NeophyteLeft })

-- Battles won count for quests, whatever the mode.
Kortex:Register("Stage.Conclude", function(stage)
    if type(stage) == "table" and stage.Victory and not stage.Aborted then
        Tracker.Count("Victory")
    end
end)
