-- Feature locks. A feature without a lock is open.
--
-- A lock has a Tip (a text key) and any of: Cleared (the campaign stage to clear first), a Requirement, and
-- the functions IsOpen() and GetTimeRemaining(). A feature may have several, and opens when all do.

local Data = require("lib/data")

local locks = {}

Curator = {}

function Curator.AddLock(feature, lock)
    locks[feature] = locks[feature] or {}
    table.insert(locks[feature], lock)
end

--- Whether the player meets a list of conditions, as quests and offers write them.
function Curator.Meets(requirement)
    return requirement == nil or CS.VOSK.Requirement.Validate(requirement, nil)
end

local function isOpen(lock)
    return (not lock.Cleared or Tracker.Get("Scenario") > lock.Cleared)
        and Curator.Meets(lock.Requirement)
        and (not lock.IsOpen or lock.IsOpen())
end

local function firstClosedLock(feature)
    for _, lock in ipairs(locks[feature] or {}) do
        if not isOpen(lock) then
            return lock
        end
    end
end

function Curator.IsAccessible(feature)
    return firstClosedLock(feature) == nil
end

function Curator.GetTip(feature)
    local lock = firstClosedLock(feature)
    return lock and lock.Tip
end

function Curator.GetTimeRemaining(feature)
    local lock = firstClosedLock(feature)
    return lock and lock.GetTimeRemaining and lock.GetTimeRemaining() or 0
end

for feature, lock in pairs(Data.Dictionary("Account", "tbl_locks")) do
    Curator.AddLock(feature, lock)
end
