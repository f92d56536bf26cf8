-- What is kept of a fight between players: plain data, which the other player's client reads back. Each side has
-- its player, the power that its mode gave it and its score before the fight, and "Delta", what the fight moved that
-- score by; the entry's own "Delta" is the defender's.

local Clock = require("lib/clock")

BattleLog = {}

function BattleLog.Generate(stage)
    local sides = {}
    for index = 1, 2 do
        local team = stage.Teams and stage.Teams[index] or {}
        local score = team.Score or 0
        sides[index] = {
            PID = team.PID,
            CP = team.CP or 0,
            Score = score,
            Delta = (team.FinalScore or score) - score,
        }
    end
    return { Teams = sides, Victory = stage.Victory == true, T = Clock.Now(), Delta = sides[2].Delta }
end
