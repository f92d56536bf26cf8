-- The guild war. Each day is a battle between three guilds, fought over ten garrisons apiece; the last hours of the
-- day are an intermission, after which the next battle is formed. The records, the matchmaking and the attacks
-- are the client's; these rules give the calendar, the fight and what it is worth.

local Clock = require("lib/clock")
local Data = require("lib/data")

local config = Data.Tuple("GuildClash", "tbl_guildclash_config")
local garrisons = Data.Dictionary("GuildClash", "tbl_guildclash_garrisons")
local rankRewards = Data.Dictionary("GuildClash", "tbl_guildclash_rewards")

-- As the client numbers the states of a garrison.
local DEFENDED, VACATED = 1, 2

GuildClash = {}

local function worthOf(garrison)
    local row = garrisons[garrison]
    return row and row.Worth or 0
end

--- The war is fought all the time, by everyone who has come far enough to be let in.
function GuildClash.IsActive()
    return Curator.IsAccessible("GuildClash")
end

--- The battles are numbered from the calendar's origin, so that every client agrees on them.
function GuildClash.GetEpoch()
    return Clock.Cycle(config.EpochSeconds)
end

function GuildClash.IsIntermission()
    return Clock.TimeLeft(config.EpochSeconds) <= config.IntermissionSeconds
end

function GuildClash.GetRankRewards()
    return TieredReward.FromRows(rankRewards)
end

--- Half of a garrison's worth is its defender's, spread over the defender's hit points; the other half is the
--- empty garrison's, spread over the hits that capture it. The rate is negative for the second half.
function GuildClash.GetGarrisonValuation(garrison, damageRate)
    return worthOf(garrison) / 2 * math.abs(damageRate)
end

--- What the guild's manned garrisons still hold of their worth. A garrison that nobody holds cannot be attacked,
--- so it holds nothing: otherwise a guild that mans none would keep its whole worth and win by staying away.
function GuildClash.CalculateDefenseScore(guildState)
    local total = 0
    for garrison = 1, guildState:GetGarrisonCount() do
        local state, left = guildState:GetGarrisonState(garrison)
        local half = guildState:GetDefender(garrison) and worthOf(garrison) / 2 or 0
        if state == DEFENDED then
            total = total + half + half * left
        elseif state == VACATED then
            total = total + half * left
        end
    end
    return total
end

--- The heroes of a team still standing, and the power that they all brought into the fight.
local function tally(team)
    local alive, power = 0, 0
    for _, fighter in ipairs(team.Report or {}) do
        alive = alive + (fighter.Alive and 1 or 0)
        power = power + (fighter.CP or 0)
    end
    return alive, math.floor(power)
end

--- One attack on a garrison: the player's team against the defender's, in the battle the player steers. A
--- garrison whose defender could not be fetched has nobody in it, and the attack takes it unopposed.
function GuildClash.GetStageDef()
    return Battle.Define({
        Kind = "Duel",
        GUX = "Stage",
        Landscape = config.Landscape,
        Name = "UI/GuildClash/Stage",
        Description = "UI/GuildClash/Stage.Text",
        Watermark = "UI/Hub/GuildClash",
        TeamType = "Scenario",
        OnConclude = function(stage)
            for index, team in pairs(stage.Teams) do
                local alive, power = tally(team)
                team.CP = power
                if index == 1 then
                    team.FinalScore = stage.Victory and config.VictoryScore + config.SurvivorScore * alive
                        or 0
                end
            end
        end,
    })
end
