-- "Race": as much damage as time allows to one boss, whom many battles may wear down between them. Every team
-- is the player's, and each relieves the one before.

local Casting = require("combat/casting")
local Field = require("combat/field")
local Fighter = require("combat/fighter")
local Muster = require("combat/muster")
local Party = require("combat/party")
local Vitals = require("combat/vitals")
local Waves = require("combat/waves")
local config = require("combat/config")

local Kind = {
    Defaults = { Map = "lair", GUX = "TitanGUX", Waves = 0, TTL = 60, Battles = 3, ScreenPays = true },
    TakesTurns = true,
}

--- The boss scene's camera looks at the spawner, so there the boss stays put and hurls at those it cannot reach.
local function anchor(boss)
    boss.isAnchored = true
    table.insert(boss.skills, Casting.NewMove(Skill.All["Skill/titan/Skill03"], 1))
end

function Kind.Record(stage, state)
    local boss, share = state.boss, stage[stage.Share]
    stage.Score = math.floor(boss.tally.Taken)
    if share then
        share.RHPc, share.Score = boss.hp < state.startingHP and Vitals.Share(boss) or share.RHP, stage.Score
    end
end

function Kind.Begin(stage)
    local squads = #Field.Filter(stage.Teams, Party.CanDeploy) + 1
    local seconds = stage.TTL * stage.Battles * config.RaceUptime
    local monsters = Muster.Wave(stage, { stage.Boss }, seconds, stage.TTL / squads)
    local boss, share = Waves.Spawn(monsters, Field.map.lair)[1], stage[stage.Share]
    if stage.GUX == "TitanGUX" then
        anchor(boss)
    end
    Vitals.Set(boss, "hp", math.max(math.floor(boss.stats.HP * (share and share.RHP or 1)), 1))
    Waves.Announce(boss)
    if stage.ScoreTiers then
        Stage:SetScoreTiers(stage.ScoreTiers)
    end
    stage.BattleStats.Progress = -1
    return { boss = boss, startingHP = boss.hp }
end

function Kind.Update(_, state)
    Stage:SetScore(state.boss.tally.Taken)
    return not state.boss.alive and "Won" or nil
end

--- Sends in the next squad; false when there is none.
function Kind.Relieve(stage)
    if not Party.Rotate(stage.Teams) then
        return false
    end
    for _, fighter in ipairs(Field.fallen[Field.PLAYER]) do
        fighter.actor.GameObject.IsActive = false
    end
    Field.fallen[Field.PLAYER] = {}
    local squad = Party.Deploy(stage.Teams[1], Field.PLAYER, Field.map.start)
    for _, fighter in ipairs(squad) do
        Fighter.Arrive(fighter)
    end
    Stage:RefreshSkills()
    Party.Lead(squad[1])
    return true
end

return Kind
