-- The arena: a ladder of players who fight one another's defence teams while the defenders are away. A fight
-- moves points from the loser to the winner, more for beating a stronger side; the week's ranks pay rewards.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Util = require("lib/util")

local config = Data.Tuple("Arena", "tbl_arena_config")
local rankRewards = Data.Dictionary("Arena", "tbl_arena_rewards")

local SEASON_KEY = "Arena.Season"

Arena = { Reward = {} }
BattleLog = {}

function Arena.GetSeasonConfig()
    return { SeasonOrigin = config.SeasonOrigin, SeasonInterval = config.SeasonInterval }
end

function Arena.GetBattleCost()
    return Util.Copy(config.BattleCost)
end

function Arena.GetTicketSKU()
    return config.TicketSKU
end

function Arena.RefreshCost()
    return Util.Copy(config.RefreshCost)
end

--- The seconds until the season turns, when the ladder's records start again.
function Arena.RefreshTTL()
    return Clock.TimeLeft(config.SeasonInterval)
end

--- A paid draw of new opponents has been made.
function Arena.Refresh()
    Tracker.Count("ArenaRefresh")
end

function Arena.Reward.GetRankRewards()
    return TieredReward.FromRows(rankRewards)
end

--- What a side wins or loses, by the scores before the fight: `attacker` and `defender` change by these.
function Arena.ScoreChanges(attacker, defender, isWon)
    local expected = 1 / (1 + 10 ^ ((defender - attacker) / config.Spread))
    if isWon then
        local gain = math.max(config.LeastGain, Util.Round(config.Stake * (1 - expected)))
        return gain, -math.min(gain, defender)
    end
    local loss = math.min(Util.Round(config.Stake * expected), attacker)
    return -loss, Util.Round(loss * config.DefenceShare)
end

--- The power of a team: what its members showed on the field, or, before they got there, what they would have.
local function powerOf(team)
    local total = 0
    for _, line in ipairs(team.Report or {}) do
        total = total + (line.CP or 0)
    end
    if total == 0 then
        for _, member in pairs(team.Members or {}) do
            local unit = type(member) == "string" and Codex.Get(member)
            total = total + (Codex.Is(unit, "Unit") and unit:GetValue("CP") or 0)
        end
    end
    return math.floor(total)
end

--- Every fight ends with a new score on both sides, an abandoned one as a lost attack.
local function settle(stage)
    local attacker, defender = stage.Teams[1], stage.Teams[2]
    if not (attacker and defender) then
        return
    end
    local before, against = attacker.Score or 0, defender.Score or 0
    local gained, taken = Arena.ScoreChanges(before, against, stage.Victory and not stage.Aborted)
    attacker.FinalScore, defender.FinalScore = before + gained, against + taken
    attacker.CP, defender.CP = powerOf(attacker), powerOf(defender)
end

function Arena.GetStageDef()
    return Battle.DefineDuel("Arena", {
        Landscape = config.Landscape,
        TeamType = "Arena.Off",
        OnConclude = settle,
    })
end

--- The record of a concluded arena fight, as plain data that both fighters' logs keep. Its own "Delta" is the
--- defender's, negative for a lost defence: a defender who had no points left to lose still lost it.
function BattleLog.Generate(stage)
    local sides = {}
    for index = 1, 2 do
        local team = stage.Teams and stage.Teams[index] or {}
        local score = team.Score or 0
        sides[index] =
            { PID = team.PID, CP = team.CP or 0, Score = score, Delta = (team.FinalScore or score) - score }
    end
    local victory = stage.Victory == true
    local defence = victory and math.min(sides[2].Delta, -1) or sides[2].Delta
    return { T = Clock.Now(), Victory = victory, Delta = defence, Teams = sides }
end

--- A new season starts every player's record afresh.
local function startSeason()
    local season = Clock.Cycle(config.SeasonInterval)
    if Tracker.Get(SEASON_KEY) ~= season then
        Tracker.Set("Arena.Wins", 0)
        Tracker.Set("Arena.Losses", 0)
        Tracker.Set(SEASON_KEY, season)
    end
end

Lifecycle.On("Login", startSeason)
Lifecycle.On("Tick", startSeason)
