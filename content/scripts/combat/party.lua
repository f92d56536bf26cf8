-- Teams of heroes on the field, and the leader whom the player controls.

local Field = require("combat/field")
local Fighter = require("combat/fighter")
local Plane = require("combat/plane")
local Show = require("combat/show")
local Spacing = require("combat/spacing")
local Vitals = require("combat/vitals")
local config = require("combat/config")

local TEAM_SIZE = 5
local LONGEST_MELEE = 3

-- Where the members stand, from the front to the back, in metres from the team's place.
local PLACES = {
    { ahead = 1.6, aside = -1.1 },
    { ahead = 1.2, aside = 1.5 },
    { ahead = -1.3, aside = -2.1 },
    { ahead = -1.5, aside = 2.1 },
    { ahead = -2.6, aside = 0 },
}

-- Where figures are kept apart, a team stands in one row across the field, those in front in the middle. Each place
-- is this many figure widths from the middle, and this far ahead.
local ROW = {
    { ahead = 0.6, aside = 0 },
    { ahead = 0.3, aside = -1 },
    { ahead = 0.3, aside = 1 },
    { ahead = -0.3, aside = -2 },
    { ahead = -0.3, aside = 2 },
}
local ROW_GAP = 1.04 -- figure widths between two in a row

local ring

local Party = {}

local function depthOf(unit)
    local range = Skill.All[unit:GetString("Attack01")].Dossier.Range
    return unit:GetString("Archetype") == "defender" and 0 or range <= LONGEST_MELEE and 1 or 2
end

--- The heroes that a team's slots name, defenders first and archers last. A slot that names nobody is emptied.
local function lineUp(team)
    local line = {}
    for slot = 1, TEAM_SIZE do
        local unit = Codex.Get(team.Members[slot])
        if Codex.Is(unit, "Unit") then
            line[#line + 1] = { slot = slot, unit = unit, rank = depthOf(unit) * TEAM_SIZE + slot }
        end
    end
    table.sort(line, function(a, b)
        return a.rank < b.rank
    end)
    return line
end

function Party.CanDeploy(team)
    return team ~= nil and not Field.teams[team] and lineUp(team)[1] ~= nil
end

--- Brings the next team that has not fought yet to the front, where the controls look; false if there is none.
function Party.Rotate(teams)
    for index, team in ipairs(teams) do
        if Party.CanDeploy(team) then
            table.insert(teams, 1, table.remove(teams, index))
            return true
        end
    end
    return false
end

--- Where the member at a place of the line stands, in metres ahead of the team's place and to its side.
local function placeOf(index)
    if Field.stage.Spacing then
        return { ahead = ROW[index].ahead, aside = ROW[index].aside * ROW_GAP * config.FigureWidth }
    end
    return { ahead = PLACES[index].ahead, aside = PLACES[index].aside * (Field.stage.Spread or 1) }
end

--- Stands a team that has come onto the field in its row, each as far from the next as their figures ask.
local function standInRow(fighters, place)
    local row = {}
    for _, fighter in ipairs(fighters) do
        row[#row + 1] = fighter
    end
    table.sort(row, function(a, b)
        return a.place.aside < b.place.aside
    end)
    local asides, total = { 0 }, 0
    for index = 2, #row do
        total = total + Spacing.Apart(row[index - 1], row[index]) * ROW_GAP
        asides[index] = total
    end
    for index, fighter in ipairs(row) do
        fighter.place.aside = asides[index] - total / 2
        local point = Plane.Offset(place, place.direction, fighter.place.ahead, fighter.place.aside)
        local position = Stage:GetNearestNavigablePosition(Plane.Vector(Field.map.start), Plane.Vector(point))
        fighter.x, fighter.z = position.X, position.Z
        fighter.actor:Teleport(position, Plane.Rotation(place.direction))
    end
end

--- Replaces a team's identifiers with actors, standing around a place. Returns their fighters in slot order. A
--- stage's `Spread` widens the line, so that two teams who close on each other meet in pairs, not in a heap.
function Party.Deploy(team, side, place)
    local line, fighters = lineUp(team), {}
    for slot in pairs(team.Members) do
        team.Members[slot] = nil
    end
    for index, member in ipairs(line) do
        local own = placeOf(index)
        local point = Plane.Offset(place, place.direction, own.ahead, own.aside)
        fighters[index] = Fighter.Spawn(
            member.unit,
            { side = side, slot = member.slot, place = own },
            point,
            place.direction
        )
        team.Members[member.slot] = fighters[index].actor
    end
    if Field.stage.Spacing then
        standInRow(fighters, place)
    end
    table.sort(fighters, function(a, b)
        return a.slot < b.slot
    end)
    Field.teams[team] = fighters
    return fighters
end

local function isMember(fighter)
    return fighter.slot ~= nil
end

--- The player's heroes who still stand.
function Party.Living()
    return Field.Filter(Field.Living(Field.PLAYER), isMember)
end

function Party.IsWiped()
    for _, fighter in ipairs(Field.Living(Field.PLAYER)) do
        if fighter.slot then
            return false
        end
    end
    return true
end

--- Hands the player a living member of their team.
function Party.Lead(fighter)
    if not (fighter and fighter.alive and fighter.slot and fighter.side == Field.PLAYER) then
        return
    end
    Show.Stop(ring)
    ring, Field.leader = Show.On(fighter, "fx_leader_ring"), fighter
    Stage:SetHIDTarget(fighter.actor)
end

local function isControlled(fighter)
    return fighter.actor:GetProperty("AILV") ~= nil
end

--- Keeps a living hero in the lead. The boss scene hands over control by itself, even to the fallen.
function Party.WatchLeader()
    local leader = Field.leader
    if leader and not (leader.alive and isControlled(leader)) then
        local living = Party.Living()
        Party.Lead(Field.Filter(living, isControlled)[1] or leader.alive and leader or living[1])
    end
end

--- Puts the player's team, the fallen too, at the start of a new map.
function Party.Relocate(place)
    for _, fighter in ipairs(Field.teams[Field.stage.Teams[1]]) do
        local point = Plane.Offset(place, place.direction, fighter.place.ahead, fighter.place.aside)
        fighter.x, fighter.z = point.x, point.z
        fighter.actor:Teleport(Plane.Vector(point), Plane.Rotation(place.direction))
    end
end

--- Gives the living back a share of their health.
function Party.Rest(share)
    for _, fighter in ipairs(Party.Living()) do
        Vitals.Heal(fighter, fighter.stats.HP * share)
    end
end

--- What each member did, by slot, as plain data that outlives the scene.
function Party.Report(team)
    local report = {}
    for _, fighter in ipairs(Field.teams[team] or {}) do
        local actor, tally = fighter.actor, fighter.tally
        report[#report + 1] = {
            Slot = fighter.slot,
            Unit = actor:GetString("ID"),
            Level = actor:GetValue("LVc"),
            Tier = actor:GetValue("Tier"),
            CP = actor:GetValue("CP"),
            Damage = tally.Damage,
            Heal = tally.Heal,
            Taken = tally.Taken,
            Alive = fighter.alive,
        }
    end
    return report
end

return Party
