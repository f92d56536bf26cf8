-- What is kept of a fight between players: plain data, which the other player's client reads back. Each side has
-- its player, its team's power and the score that the mode gave it; the entry's own "Delta" is the defender's.

local Clock = require("lib/clock")

BattleLog = BattleLog or {}

local function powerOf(team)
    local total = 0
    for _, fighter in ipairs(team.Report or {}) do
        total = total + (fighter.CP or 0)
    end
    return math.floor(total)
end

local function sideOf(team)
    return {
        PID = team.PID,
        CP = powerOf(team),
        Score = team.Score or team.FinalScore or 0,
        Delta = team.Delta or 0,
    }
end

function BattleLog.Generate(stage)
    local teams = {}
    for index, team in ipairs(stage.Teams or {}) do
        teams[index] = sideOf(team)
    end
    return {
        Teams = teams,
        Victory = stage.Victory == true,
        T = Clock.Now(),
        Delta = teams[2] and teams[2].Delta or 0,
    }
end
