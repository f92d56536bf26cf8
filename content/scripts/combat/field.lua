-- The battle in progress: who stands where, its clock, and what is due.
--
-- A point is any table with x and z. Fighters are points too, whose places are read once a frame.

local Field = { PLAYER = 1, ENEMY = 2 }

local timers, byActor, living = {}, {}, { {}, {} }

function Field.Open(stage)
    timers, byActor, living = {}, {}, { {}, {} }
    Field.stage = stage
    --- Seconds of fighting. It stands still during splashes and conversations.
    Field.time = 0
    --- Where the party heads while there is nobody to fight.
    Field.goal = nil
    --- The fighter whom the player controls; there is none in the arena.
    Field.leader = nil
    --- The sites of the map, and the boss whose health is shown.
    Field.map, Field.boss = nil, nil
    --- The fighters of each team that has been deployed.
    Field.teams = {}
    Field.isPaid, Field.isOver = false, false
    --- Multiplies all damage.
    Field.fury = 1
    --- When a fighter last lost health to a blow.
    Field.lastHarmAt = 0
    --- For each side, the fighters who can be revived.
    Field.fallen = { {}, {} }
    --- What has happened to fighters and may set off their passives.
    Field.events = {}
end

-- Who is there

--- The fighter that an actor is, if it belongs to this battle.
function Field.FighterOf(actor)
    return actor and byActor[actor]
end

--- A side's living fighters. The list is replaced, never changed, so it may be walked while they fall.
function Field.Living(side)
    return living[side]
end

function Field.Foes(fighter)
    return living[Field.PLAYER + Field.ENEMY - fighter.side]
end

function Field.Filter(fighters, accepts)
    local accepted = {}
    for _, fighter in ipairs(fighters) do
        if accepts(fighter) then
            accepted[#accepted + 1] = fighter
        end
    end
    return accepted
end

--- The first of the fighters with the lowest `cost(fighter, subject)`.
function Field.Best(fighters, cost, subject)
    local best, lowest = nil, math.huge
    for _, fighter in ipairs(fighters) do
        local value = cost(fighter, subject)
        if value < lowest then
            best, lowest = fighter, value
        end
    end
    return best
end

local function isAlive(fighter)
    return fighter.alive
end

function Field.Enter(fighter)
    local side = Field.Filter(living[fighter.side], isAlive)
    side[#side + 1] = fighter
    fighter.alive, byActor[fighter.actor], living[fighter.side] = true, fighter, side
end

function Field.Leave(fighter)
    fighter.alive = false
    living[fighter.side] = Field.Filter(living[fighter.side], isAlive)
end

--- Takes a fallen fighter's actor out of the world.
function Field.Remove(fighter)
    fighter.gone, byActor[fighter.actor] = true, nil
    Stage:DestroyActor(fighter.actor)
end

-- What is due

function Field.After(seconds, action)
    timers[#timers + 1] = { due = Field.time + seconds, action = action }
end

--- Notes one of the moments that passives wait for. `other` is the other party to it, if there is one.
function Field.Raise(fighter, trigger, other)
    if fighter.passive and fighter.passive.dossier.Trigger == trigger then
        table.insert(Field.events, { fighter = fighter, other = other })
    end
end

function Field.Advance(seconds)
    Field.time = Field.time + seconds
    for _, side in ipairs(living) do
        for _, fighter in ipairs(side) do
            local position = fighter.actor.Position
            fighter.x, fighter.z = position.X, position.Z
        end
    end
    local index = 1
    while timers[index] do
        if timers[index].due <= Field.time then
            table.remove(timers, index).action()
        else
            index = index + 1
        end
    end
end

return Field
