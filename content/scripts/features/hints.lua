-- First-run hints. Each row of tbl_hints points at the control that takes a new player to their next step: its
-- Focus names the control, Feature (a lock of Curator) must be open and After met, and once Done is met the hint
-- is never given again; one marked TeamShort is given only while the stage in front asks for more power than the
-- team has. A hint is given at most once a session, and only while its control is shown and nothing covers
-- it. The rows are asked in their order whenever a screen comes or goes, and every tick, so that a hint waits
-- for the popup in front of its control to close.

local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")

local SETTLE_SECONDS = 0.5

local hints = Data.Dictionary("Hints", "tbl_hints")

local given = {}
local open
local isPending = false

local function isDue(hint)
    return not given[hint.ID]
        and (not hint.Feature or Curator.IsAccessible(hint.Feature))
        and Curator.Meets(hint.After)
        and not (hint.Done and Curator.Meets(hint.Done))
        and not (hint.TeamShort and not CS.StageAdvice.IsTeamShort())
end

local function offer()
    isPending = false
    if open and open:IsAlive() then
        return
    end
    for _, hint in ipairs(hints) do
        if isDue(hint) and CS.HelpPanel.CanPointAt(hint.Focus) then
            given[hint.ID] = true
            open = CS.VOSK.Director.InstantiateHelpPanel(hint.Template)
            open.Focus = hint.Focus
            return
        end
    end
end

--- Gives the first hint that is due, once the screen in front has settled.
local function offerSoon()
    if not isPending then
        isPending = true
        CS.VOSK.Sandbox.Instance:ScheduleFunction(offer, SETTLE_SECONDS)
    end
end

Kortex:Register("UI.Activated", offerSoon)
Kortex:Register("UI.Deactivated", offerSoon)
Lifecycle.On("Tick", offerSoon)
