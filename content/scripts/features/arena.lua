-- What is kept of a fight between players: plain data, which the other player's client reads back. Each side has
-- its player, its team's power and its score before the fight, and "Delta", what the fight moved that score by;
-- the entry's own "Delta" is the defender's.

local Clock = require("lib/clock")

BattleLog = {}

--- The team's power as it was given, or else what its heroes brought into the fight.
local function powerOf(team)
    if team.CP then
        return team.CP
    end
    local total = 0
    for _, fighter in ipairs(team.Report or {}) do
        total = total + (fighter.CP or 0)
    end
    return math.floor(total)
end

function BattleLog.Generate(stage)
    local sides = {}
    for index = 1, 2 do
        local team = stage.Teams and stage.Teams[index] or {}
        local score = team.Score or 0
        sides[index] = {
            PID = team.PID,
            CP = powerOf(team),
            Score = score,
            Delta = (team.FinalScore or score) - score,
        }
    end
    return { Teams = sides, Victory = stage.Victory == true, T = Clock.Now(), Delta = sides[2].Delta }
end
