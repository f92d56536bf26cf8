-- The functions of a stage definition, which the battle scene calls from the launch to the conclusion.
--
-- What differs between stages is left to their kind, a module of combat/kinds:
--   Defaults               for the keys that a plan leaves out
--   Begin(stage)           fills the field, where the party stands already, and returns the kind's own state,
--                          whose `ruleset` may name the splash that explains it
--   Update(stage, state, seconds)   returns the outcome once there is one
--   Relieve(stage)         optional: replaces a beaten party, and says whether it could
--   GrowsFierce            optional: blows grow heavier over the last stretch of the clock (see `furyOf`)
--   Record(stage, state)   optional: writes the kind's own results

local Brain = require("combat/brain")
local Casting = require("combat/casting")
local Field = require("combat/field")
local Map = require("combat/map")
local Motion = require("combat/motion")
local Party = require("combat/party")
local Show = require("combat/show")
local Story = require("combat/story")
local Util = require("lib/util")
local View = require("combat/view")
local config = require("combat/config")

local CHEER_DELAY = 0.2

local state

local Flow = {}

local function kindOf(stage)
    return Battle.Kinds[stage.Kind]
end

function Flow.Launch(stage)
    stage.Victory, stage.Aborted, stage.ElapsedTime = false, false, 0
    stage.Outcome, stage.Rewards, stage.Score = nil, nil, nil
    stage.BattleStats =
        { Progress = 0, Wave = 0, Kills = 0, Fallen = 0, Hits = { Streak = 0, Best = 0, LastAt = 0 } }
    Field.Open(stage)
    Field.isPaid = stage.ScreenPays or Recipe.Consume(stage.Cost, nil, "Stage")
    Stage:LoadMapAsync(stage.Map, nil)
end

function Flow.Commence(stage)
    local kind = kindOf(stage)
    Field.map = Map.Survey()
    if
        not Field.isPaid
        or not (Party.CanDeploy(stage.Teams[1]) or kind.TakesTurns and Party.Rotate(stage.Teams))
    then
        stage.Aborted = true
        return Flow.Conclude(stage)
    end

    local party = Party.Deploy(stage.Teams[1], Field.PLAYER, Field.map.start)
    if Stage.SetHIDTarget then
        Party.Lead(party[1])
    end
    state = kind.Begin(stage)
    View.Open()
    View.Update(0)
    Field.After(0, function()
        Story.Tell("Opening", function()
            if state.ruleset then
                Stage:CueRulesetSplash(state.ruleset)
            end
        end)
    end)
end

--- How much heavier blows fall as the clock runs down. A defender and a healer who outlast a foe that they cannot fell
--- soon enough would otherwise fight it until the clock ran out, and the battle would be decided by nobody; so over
--- the last `FuryShare` of the clock damage grows steadily to `FuryAtEnd` times its own, which no mending outlasts,
--- and one side or the other gives way.
local function furyOf(stage)
    local stretch = stage.TTL * config.FuryShare
    local into = math.max(Field.time - (stage.TTL - stretch), 0)
    return 1 + (config.FuryAtEnd - 1) * math.min(into / stretch, 1)
end

local function judge(stage, seconds)
    local kind = kindOf(stage)
    local isWiped = Party.IsWiped() and not (kind.Relieve and kind.Relieve(stage))
    if isWiped then
        return "Wiped"
    end
    return kind.Update(stage, state, seconds) or stage.ElapsedTime >= stage.TTL and "TimeUp" or nil
end

local function finish(stage, outcome)
    stage.Outcome, stage.Victory = outcome, outcome == "Won"
    if stage.Victory then
        Story.Tell("Ending", function()
            Flow.Conclude(stage)
        end)
    else
        Flow.Conclude(stage)
    end
end

function Flow.Update(stage, seconds)
    if stage.Outcome or not Stage.IsReady then
        return
    end
    Field.Advance(seconds)
    Casting.FirePassives()
    stage.ElapsedTime = math.min(Field.time, stage.TTL)
    if kindOf(stage).GrowsFierce then
        Field.fury = furyOf(stage)
    end

    local hits = stage.BattleStats.Hits
    if Field.time > hits.LastAt + config.StreakSeconds then
        hits.Streak = 0
    end
    Party.WatchLeader()
    View.Update(seconds)

    -- What was due just now may have begun a splash or a conversation.
    local outcome = Stage.IsReady and judge(stage, seconds)
    if outcome then
        finish(stage, outcome)
    end
end

local function standDown(winners)
    View.HideGuide()
    for side = Field.PLAYER, Field.ENEMY do
        for _, fighter in ipairs(Field.Living(side)) do
            Motion.Halt(fighter)
            Show.Stop(fighter.cast and fighter.cast.warning)
        end
    end
    Stage:ScheduleFunction(function()
        for _, fighter in ipairs(winners) do
            Motion.Face(fighter, { x = 0.3, z = -1 })
            Show.Clip(fighter, "Victory")
        end
    end, CHEER_DELAY)
end

local function settle(stage)
    stage.Victory = stage.Victory and not stage.Aborted
    stage.Outcome = stage.Aborted and "Aborted" or stage.Outcome or "Won"
    stage.Rewards = Util.AsList(Payload.Clone(stage.Payload))
    for _, team in ipairs(stage.Teams) do
        team.Report = Party.Report(team)
    end
    if kindOf(stage).Record and state then
        kindOf(stage).Record(stage, state)
    end
    if stage.OnConclude then
        stage.OnConclude(stage)
    end
end

function Flow.Conclude(stage)
    if Field.isOver then
        return
    end
    Field.isOver = true
    -- A mode's mistake must not keep the player in a battle that can no longer end.
    local succeeded, failure = pcall(settle, stage)
    stage.Victory = stage.Victory and not stage.Aborted
    stage.Rewards = succeeded and stage.Victory and Payload.Rolled(stage.Rewards) or nil
    standDown(stage.Aborted and {} or Field.Living(stage.Victory and Field.PLAYER or Field.ENEMY))
    state = nil
    Stage:Conclude()
    if not succeeded then
        error(failure, 0)
    end
end

--- Uses a member's skill at the player's request; false if it cannot be used now.
function Flow.Summon(_, actor)
    local fighter = Field.FighterOf(actor)
    local move = fighter and fighter.skills[1]
    if not (move and Stage.IsReady and Casting.IsReady(fighter, move)) then
        return false
    elseif move.needsFoe and not Field.Foes(fighter)[1] then
        Show.Cue("NoTarget", fighter)
        return false
    end
    Brain.Order(fighter, move)
    return true
end

function Flow.GetBoss()
    local boss = Field.boss
    return boss and boss.alive and boss.actor or nil
end

--- Each kind of enemy once, bosses first.
function Flow.EnumerateEnemies(stage)
    local enemies = { stage.Boss }
    for _, wave in ipairs(stage.Waves) do
        for _, identifier in ipairs(wave) do
            if not Util.Contains(enemies, identifier) then
                enemies[#enemies + 1] = identifier
            end
        end
    end
    return enemies
end

return Flow
