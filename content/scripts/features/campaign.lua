-- The campaign: six chapters of ten stages on one painted map, each played at a normal and a hard difficulty,
-- and a skirmish beside each chapter.
--
-- The journal's "Scenario" is the next normal stage to clear and "Scenario.Hard" the next hard one, both written
-- chapter × 1000 + stage; after the last stage they read 7001. A chapter's encounter is "Scenario <chapter>",
-- whose Data is the area that the scenario popup draws: { ID, Stages, Icon, Backdrop, Difficulty }. A hard
-- chapter opens once the feature "Hard" is open, the same normal chapter is cleared and the hard chapter before
-- it too. A skirmish is one repeatable stage, shown once its Cleared stage is behind the player, and sweepable
-- once won.

local Data = require("lib/data")
local Text = require("lib/text")
local Util = require("lib/util")

local config = Data.Tuple("Campaign", "tbl_campaign_config")
local chapters = Data.Dictionary("Campaign", "tbl_campaign_chapters")
local stages = Data.Dictionary("Campaign", "tbl_campaign_stages")
local skirmishes = Data.Dictionary("Campaign", "tbl_campaign_skirmishes")

local NORMAL, HARD = 0, 1
local JOURNAL = { [NORMAL] = "Scenario", [HARD] = "Scenario.Hard" }
local STAGE_NAME = { [NORMAL] = "Campaign/Stage", [HARD] = "Campaign/Stage/Hard" }
local HEADING = { [NORMAL] = "Campaign/Heading/", [HARD] = "Campaign/Heading/Hard/" }
local SCENARIO, SKIRMISH = "Scenario", "Skirmish"
local PER_CHAPTER = 1000
local FIRST_STAGE = PER_CHAPTER + 1
local KIND_ICONS = { Waves = "goal-progress", Hold = "goal-zone", Protect = "goal-protect" }

local difficulty = NORMAL
local selection = { Area = 1, Stage = 1 }
local transientSources = {}

Campaign = { Encounter = {} }
Scenario = {}
Skirmish = {}

--- The next stage to clear at a difficulty, as a chapter and a stage.
local function progressOf(level)
    local reached = math.max(FIRST_STAGE, Tracker.Get(JOURNAL[level]))
    return reached // PER_CHAPTER, reached % PER_CHAPTER
end

local function stagesIn(chapter)
    local count = 0
    while stages[chapter * PER_CHAPTER + count + 1] do
        count = count + 1
    end
    return count
end

local function isChapterCleared(chapter, level)
    return (progressOf(level)) > chapter
end

local function isHardOpen(chapter)
    return Curator.IsAccessible("Hard") and isChapterCleared(chapter, NORMAL)
end

--- Splits an encounter's identifier into its kind and what follows: "Scenario 3" is a scenario of chapter 3.
local function parse(encounterID)
    local kind, rest = tostring(encounterID):match("^(%a+) (.+)$")
    if kind == SCENARIO then
        local chapter = math.tointeger(tonumber(rest))
        return chapter and chapters[chapter] and kind, chapter
    elseif kind == SKIRMISH and skirmishes[encounterID] then
        return kind, skirmishes[encounterID]
    end
end

local function wins(skirmish)
    return Tracker.Get("Won." .. skirmish.ID)
end

--- What a stage of a chapter gives for a win, and for every sweep.
local function payloadOf(stratum, portions)
    local payload = Stratum.GeneratePayload(stratum, "Stage", portions)
    payload[#payload + 1] = Util.Copy(config.Drop)
    return payload
end

local function firstClearOf(row, level)
    local reward = Util.Copy(level == HARD and config.HardFirstClearPayload or config.FirstClearPayload)
    if row.IsBoss and level == NORMAL then
        for _, entry in ipairs(chapters[row.Chapter].Reward) do
            reward[#reward + 1] = Util.Copy(entry)
        end
    end
    return reward
end

local function nextStageAfter(row)
    if stages[row.ID + 1] then
        return row.ID + 1
    end
    return (row.Chapter + 1) * PER_CHAPTER + 1
end

--- Whether no chapter before this one has the same boss, so that clearing it is the first win over that foe.
local function isFirstMeeting(chapter)
    for earlier = 1, chapter - 1 do
        if chapters[earlier] and chapters[earlier].Boss == chapters[chapter].Boss then
            return false
        end
    end
    return true
end

--- What the hub marks after the first clear of a chapter's last stage: the boss felled, if never before, at the level
--- at which it stood there, and the chapter's beacon lit, with what the chapter paid and the name of the one that
--- follows.
local function momentsOf(row)
    local chapter, moments = chapters[row.Chapter], {}
    if isFirstMeeting(row.Chapter) then
        moments[#moments + 1] = { Kind = "Boss", Boss = chapter.Boss, Level = row.Level }
    end
    local following = chapters[row.Chapter + 1]
    moments[#moments + 1] = {
        Kind = "Beacon",
        Chapter = chapter.Name,
        Next = following and following.Name or nil,
        Rewards = Util.Copy(chapter.Reward),
    }
    return moments
end

--- On the first win of the stage that the player has reached, the journal moves on and the first clear pays.
local function advance(row, level)
    return function(stage)
        local chapter, number = progressOf(level)
        if stage.Victory and chapter * PER_CHAPTER + number == row.ID then
            Tracker.Set(JOURNAL[level], nextStageAfter(row))
            stage.Rewards = Payload.Merge(stage.Rewards, firstClearOf(row, level))
            if row.IsBoss and level == NORMAL then
                stage.Moments = momentsOf(row)
            end
        end
    end
end

local function storyOf(row, level)
    if row.IsBoss and level == NORMAL then
        local chapter = chapters[row.Chapter]
        return { Opening = chapter.Conversation, Database = chapter.Database }
    end
end

local function costOf(row, level)
    if level == HARD then
        return Util.Copy(config.HardCost)
    end
    return Util.Copy(row.IsBoss and config.BossCost or config.StageCost)
end

--- A stage definition from a row of the stages or the skirmishes, which give its ground and waves, and the rest.
local function define(row, landscape, rest)
    local plan = {
        Kind = row.Kind,
        Landscape = landscape,
        Map = row.Map,
        Waves = row.Waves,
        WaveSize = row.WaveSize,
        Variant = row.Variant,
    }
    for key, value in pairs(rest) do
        plan[key] = value
    end
    return Battle.Define(plan)
end

local function descriptionOf(chapter, row)
    return row.IsBoss and chapter.Name .. "/Boss" or chapter.Description
end

-- The map

function Campaign.GetMap()
    return config.Map
end

function Campaign.SetDifficulty(level)
    difficulty = level == HARD and HARD or NORMAL
end

function Campaign.GetDefaultEncounter()
    local chapter = progressOf(difficulty)
    return ("%s %d"):format(SCENARIO, math.min(chapter, #chapters))
end

--- Lets another rule show encounters that come and go: the source returns a table of definitions by identifier,
--- each of which may name the Handler that opens it and the Icon that it shows.
function Campaign.AddTransientSource(source)
    transientSources[#transientSources + 1] = source
end

-- The encounters

function Campaign.Encounter.GetTransientList()
    local list = {}
    for _, source in ipairs(transientSources) do
        for identifier, definition in pairs(source() or {}) do
            list[identifier] = definition
        end
    end
    return list
end

--- The definition that another rule gives a site of the map for now, or nil.
local function transientAt(encounterID)
    return Campaign.Encounter.GetTransientList()[encounterID]
end

function Campaign.Encounter.GetHandler(encounterID)
    local kind = parse(encounterID)
    if kind then
        return kind
    end
    local transient = transientAt(encounterID)
    return transient and transient.Handler
end

function Campaign.Encounter.Visible(encounterID)
    local kind, subject = parse(encounterID)
    if kind == SCENARIO then
        local reached = progressOf(difficulty)
        return subject <= reached and (difficulty == NORMAL or isHardOpen(subject))
    end
    if kind == SKIRMISH then
        return Tracker.Get(JOURNAL[NORMAL]) > subject.Cleared
    end
    return transientAt(encounterID) ~= nil
end

function Campaign.Encounter.Completed(encounterID)
    local kind, subject = parse(encounterID)
    if kind == SCENARIO then
        return isChapterCleared(subject, difficulty)
    end
    return kind == SKIRMISH and wins(subject) > 0
end

function Campaign.Encounter.GetIcon(encounterID)
    local kind, subject = parse(encounterID)
    if kind == SCENARIO then
        return "icon_" .. chapters[subject].Boss
    end
    if kind then
        return KIND_ICONS[subject.Kind]
    end
    local transient = transientAt(encounterID)
    return transient and transient.Icon
end

function Campaign.Encounter.GetDefinition(encounterID)
    local kind, subject = parse(encounterID)
    if kind == SCENARIO then
        local chapter = chapters[subject]
        return {
            Name = chapter.Name,
            Heading = HEADING[difficulty] .. subject,
            Data = {
                ID = subject,
                Stages = stagesIn(subject),
                Icon = chapter.Icon,
                Backdrop = "trail-" .. chapter.Landscape,
                Difficulty = difficulty,
            },
        }
    elseif kind == SKIRMISH then
        return { Name = subject.Name, Heading = "Campaign/Skirmish/Heading", Data = { ID = subject.ID } }
    end
    return transientAt(encounterID)
end

-- The stages of a chapter

function Scenario.CurrentStage()
    local chapter, number = progressOf(difficulty)
    return chapter, number, ("%d-%d"):format(chapter, number)
end

local lastStage = 0
for id in pairs(stages) do
    lastStage = math.max(lastStage, id)
end

--- Whether the journal's next stage, chapter × 1000 + stage, lies past the campaign's last: all of it is cleared.
function Scenario.IsPastLast(id)
    return id > lastStage
end

function Scenario.SelectStage(area, number)
    selection = { Area = area, Stage = number }
end

function Scenario.SelectNextStage()
    local row = stages[selection.Area * PER_CHAPTER + selection.Stage]
    if row then
        local following = nextStageAfter(row)
        selection = { Area = following // PER_CHAPTER, Stage = following % PER_CHAPTER }
    end
end

--- A star on a stage cleared at the area's difficulty, else the boss's mark on a boss's stage.
function Scenario.GetStageSymbol(area, number)
    local row = area and stages[area.ID * PER_CHAPTER + number]
    if not row then
        return nil
    end
    local chapter, stage = progressOf(area.Difficulty == HARD and HARD or NORMAL)
    if chapter * PER_CHAPTER + stage > row.ID then
        return "stage-cleared"
    end
    return row.IsBoss and "stage-boss" or nil
end

function Scenario.GetStageDef(area, number)
    local row = area and stages[area.ID * PER_CHAPTER + number]
    if not row then
        return nil
    end

    local level, chapter = area.Difficulty == HARD and HARD or NORMAL, chapters[row.Chapter]
    local chapterReached, numberReached = progressOf(level)
    local isCleared = chapterReached * PER_CHAPTER + numberReached > row.ID
    -- The row's ease makes the first stages gentler, for a player with three heroes of level 1, softens the leap in
    -- power where a level passes a tier's cap, and makes the bosses stern; hard stages are for full teams.
    -- A boss's ease is the boss's alone: the waves before it stand at the ease of the chapter's other stages, so that
    -- the boss, and not its approach, is the test. A boss's row may ease its approach further (`WaveEase`), and any
    -- row may set the ease of the boss that ends its hard stage (`HardEase`), where the team that comes is weaker.
    local strength, heroes, ease, waveEase = row.Level, row.Heroes, row.Ease, row.WaveEase or 1
    if level == HARD then
        strength, heroes, ease, waveEase =
            row.Level + config.HardLevels, nil, row.HardEase or config.HardEase, config.HardWaveEase
    end
    return define(row, chapter.Landscape, {
        Name = Text.Get(STAGE_NAME[level], row.Chapter, row.Stage),
        Watermark = chapter.Name,
        Description = descriptionOf(chapter, row),
        Portal = row.Portal or nil,
        Boss = (row.IsBoss or level == HARD) and chapter.Boss or nil,
        Escort = row.IsBoss and Util.Copy(chapter.Escort) or nil,
        Level = strength,
        Power = math.floor(Battle.PowerAt(strength, heroes) * ease),
        WaveEase = (row.IsBoss or level == HARD) and waveEase / ease or nil,
        Cost = costOf(row, level),
        Payload = payloadOf(Stratum.LevelOf(row.ID), level == HARD and config.HardPortions or 1),
        Sweepable = isCleared,
        Story = storyOf(row, level),
        OnConclude = advance(row, level),
    })
end

-- Skirmishes

function Skirmish.GetStageDef(description)
    local row = description and skirmishes[description.ID]
    if not row then
        return nil
    end

    return define(row, row.Landscape, {
        Name = row.Name,
        Watermark = "Campaign/Skirmish/Heading",
        Description = row.Description,
        Level = row.Level,
        Power = Battle.PowerAt(row.Level, row.Heroes),
        Cost = Util.Copy(config.SkirmishCost),
        Payload = payloadOf(Stratum.LevelOf(row.Cleared), 1),
        Sweepable = wins(row) > 0,
        OnConclude = function(stage)
            if stage.Victory then
                if wins(row) == 0 then
                    stage.Rewards = Payload.Merge(stage.Rewards, Util.Copy(config.SkirmishFirstWinPayload))
                end
                Tracker.Add("Won." .. row.ID)
            end
        end,
    })
end
