-- A stage's waves: bringing each onto the field, announcing its boss and keeping the progress bar.

local Field = require("combat/field")
local Fighter = require("combat/fighter")
local Muster = require("combat/muster")
local Party = require("combat/party")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Story = require("combat/story")
local config = require("combat/config")

local ABREAST = 5
local SPACING = 1.7

local Waves = {}
Waves.__index = Waves

local function hasBoss(wave)
    return Codex.Get(wave[1]):GetBoolean("Boss")
end

local function secondsOf(wave)
    return hasBoss(wave) and config.BossSeconds or config.WaveSeconds
end

function Waves.New(stage)
    local waves = { stage = stage, begun = 0, count = #stage.Waves, seconds = 0, monsters = 0 }
    for _, wave in ipairs(stage.Waves) do
        waves.seconds, waves.monsters = waves.seconds + secondsOf(wave), waves.monsters + #wave
    end
    -- The few waves of a short stage last longer, or luck would decide it.
    waves.stretch = math.max(config.ShortestStage / waves.seconds, 1)
    return setmetatable(waves, Waves)
end

--- The first stands at the spawner, the others in staggered rows around it, clear of a boss.
local function placeOf(index, spawner, room)
    local row, column = (index - 1) // ABREAST, (index - 1) % ABREAST
    local wing = (column + 1) // 2
    local aside = wing > 0 and (wing * SPACING + room) * (column % 2 == 0 and 1 or -1) or 0
    return Plane.Offset(
        spawner,
        spawner.direction,
        (wing % 2) * SPACING * 0.7 - row * (SPACING + room),
        aside
    )
end

--- Spawns mustered monsters at a spawner, and returns their fighters.
function Waves.Spawn(monsters, spawner)
    local fighters, room = {}, monsters[1].isBoss and 0.8 or 0
    for index, monster in ipairs(monsters) do
        local fighter = { side = Field.ENEMY, boost = monster.boost }
        fighters[index] =
            Fighter.Spawn(monster.unit, fighter, placeOf(index, spawner, room), spawner.direction)
        Fighter.Arrive(fighter)
    end
    return fighters
end

--- Makes a boss the stage's own, and introduces it once the battle is on.
function Waves.Announce(boss)
    Field.boss = boss
    Field.After(config.ArrivalSeconds, function()
        Story.Tell("Boss", function()
            if boss.alive then
                CS.VOSK.Audible.Instance:Play("Music", "music-boss")
                Show.Clip(boss, "Cast")
                Show.Cue("Roar", boss)
                Stage:CueEncounterSplash(boss.actor)
            end
        end)
    end)
end

function Waves:HasNext()
    return self.begun < self.count
end

function Waves:IsBossNext()
    return hasBoss(self.stage.Waves[self.begun + 1])
end

function Waves:Begin(spawner)
    self.begun = self.begun + 1
    local wave = self.stage.Waves[self.begun]
    local monsters =
        Muster.Wave(self.stage, wave, secondsOf(wave) * self.stretch, self.seconds * self.stretch)
    local fighters = Waves.Spawn(monsters, spawner)
    self.isFighting, self.begunAt, self.stage.BattleStats.Wave = true, Field.time, self.begun
    if fighters[1].isBoss then
        Waves.Announce(fighters[1])
    else
        Show.Sound("wave", fighters[1])
    end
    return fighters
end

--- Keeps the bar, and lets the party catch its breath after each wave. True while no monster stands.
function Waves:Update()
    local tally, isClear = self.stage.BattleStats, Field.Living(Field.ENEMY)[1] == nil
    tally.Progress = 100 * tally.Kills / self.monsters
    if isClear and self.isFighting then
        self.isFighting, self.clearedAt = false, Field.time
        Party.Rest(self:HasNext() and config.RestShare or 0)
    end
    return isClear
end

return Waves
