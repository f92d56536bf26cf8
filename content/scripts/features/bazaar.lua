-- The bazaar: a board of dispatch jobs. A job asks for heroes (slots of a least Tier, some with an archetype or
-- an element), runs for its Duration once they are sent, and pays its Payload when collected. A hero on a job
-- goes on no other until it is collected. Each Period the board renews the jobs that nobody has taken and fills
-- itself up to its Jobs again; a reroll, paid by the board, does the same at once.
--
-- The account keeps { Cycle, Jobs = { { Kind, Name, Duration, Payload, Recipe, Start, Peons } } } under
-- "Bazaar"; Start and Peons are there once a job is dispatched. The board holds the table that Load returns and
-- passes it back to every hook, which changes it in place.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local STATE = "Bazaar"
local SOURCE = "Bazaar"

local config = Data.Tuple("Bazaar", "tbl_bazaar_config")
local kinds = Util.SortedBy(Data.Dictionary("Bazaar", "tbl_bazaar_jobs"), "ID")

Bazaar = {}

local function pick(list)
    return list[math.random(#list)]
end

local function pickKind()
    local total = 0
    for _, row in ipairs(kinds) do
        total = total + row.Weight
    end
    local roll = math.random() * total
    for _, row in ipairs(kinds) do
        roll = roll - row.Weight
        if roll < 0 then
            return row
        end
    end
    return kinds[#kinds]
end

--- A new open job: its slots ask for the kind's tier, the first ones for an archetype and the last for an element.
local function newJob()
    local row = pickKind()
    local recipe = {}
    for slot = 1, row.Heroes do
        recipe[slot] = {
            Tier = row.Tier,
            Archetype = slot <= row.Archetypes and pick(config.Archetypes) or nil,
            Element = slot > row.Heroes - row.Elements and pick(config.Elements) or nil,
        }
    end
    return {
        Kind = row.ID,
        Name = row.Name,
        Duration = row.Duration,
        Payload = Util.Copy(row.Payload),
        Recipe = recipe,
    }
end

local function isTaken(job)
    return job.Start ~= nil
end

local function jobAt(state, jobIdx)
    return state and state.Jobs and math.type(jobIdx) == "integer" and state.Jobs[jobIdx] or nil
end

--- Keeps the jobs that heroes are on; renews the open ones too when asked, and fills the board up.
local function regenerate(state, rerollAll)
    local jobs = {}
    for _, job in ipairs(state.Jobs or {}) do
        if isTaken(job) or not rerollAll then
            jobs[#jobs + 1] = job
        end
    end
    while #jobs < config.Jobs do
        jobs[#jobs + 1] = newJob()
    end
    Util.Replace(state, { Cycle = Clock.Cycle(config.Period), Jobs = jobs })
    return state
end

function Bazaar.Load()
    local state = Player.LoadState(STATE)
    if state.Cycle ~= Clock.Cycle(config.Period) then
        regenerate(state, true)
        Player.SaveState(STATE, state)
    end
    return state
end

function Bazaar.Save(state)
    if state then
        Player.SaveState(STATE, state)
    end
end

function Bazaar.Regenerate(state, rerollAll)
    return regenerate(state or Player.LoadState(STATE), rerollAll)
end

function Bazaar.RegenerateCost()
    return Util.Copy(config.RerollCost)
end

function Bazaar.RegenerateTTL()
    return Clock.TimeLeft(config.Period)
end

function Bazaar.IsDispatchable(state, jobIdx)
    local job = jobAt(state, jobIdx)
    return job ~= nil and not isTaken(job)
end

function Bazaar.IsCollectible(state, jobIdx)
    local job = jobAt(state, jobIdx)
    return job ~= nil and isTaken(job) and Clock.Now() >= job.Start + job.Duration
end

--- Whether a hero may be sent: one of the player's, and on no job now.
function Bazaar.IngredientFilter(state, object)
    if not Codex.Is(object, "Unit") or object.Owner ~= Player.Account() then
        return false
    end
    for _, job in ipairs(state and state.Jobs or {}) do
        if Util.Contains(job.Peons or {}, object.Identifier) then
            return false
        end
    end
    return true
end

--- Sends the heroes of the input, one a slot of the recipe; refuses a hero who is busy or does not fit.
function Bazaar.Dispatch(state, jobIdx, input)
    if not Bazaar.IsDispatchable(state, jobIdx) or not input then
        return false
    end
    local job = state.Jobs[jobIdx]
    local peons = {}
    for slot = 1, #job.Recipe do
        local hero = input[slot]
        if not Bazaar.IngredientFilter(state, hero) then
            return false
        end
        peons[slot] = hero.Identifier
    end
    if not Recipe.Validate(job.Recipe, input, SOURCE, false) then
        return false
    end
    job.Start, job.Peons = Clock.Now(), peons
    Bazaar.Save(state)
    return true
end

--- Collects one job or a list of them, grants what they pay and takes them off the board; nil when none was done.
function Bazaar.Collect(state, jobsToCollect)
    local wanted = type(jobsToCollect) == "table" and jobsToCollect or { jobsToCollect }
    local done, payload = {}, {}
    for _, jobIdx in ipairs(wanted) do
        if not done[jobIdx] and Bazaar.IsCollectible(state, jobIdx) then
            done[jobIdx] = true
            payload = Payload.Merge(payload, Util.Copy(state.Jobs[jobIdx].Payload))
        end
    end
    if next(done) == nil then
        return nil
    end
    for jobIdx = #state.Jobs, 1, -1 do
        if done[jobIdx] then
            table.remove(state.Jobs, jobIdx)
        end
    end
    -- Jobs that pay alike are paid, and shown, as one sum.
    payload = Payload.Aggregate(payload)
    Payload.Grant(payload, SOURCE)
    Bazaar.Save(state)
    return payload
end

function Bazaar.CountCollectible()
    local state, count = Bazaar.Load(), 0
    for jobIdx in ipairs(state.Jobs) do
        count = count + (Bazaar.IsCollectible(state, jobIdx) and 1 or 0)
    end
    return count
end

Acropolis.AddCounter("Bazaar", Bazaar.CountCollectible)
