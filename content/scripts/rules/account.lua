-- The life of the player's account: its first login, every later one, the turn of days and weeks, and its
-- level. The journal's "Scenario" is the campaign stage reached, the next to clear: chapter × 1000 + stage.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Player = require("lib/player")
local Text = require("lib/text")

local Facade = CS.Game.Account
local Log = CS.Game.Log

local TICK_SECONDS = 1

local config = Data.Tuple("Account", "tbl_account_config")
Data.LUT("Account", "tbl_costs_account_upgrade")
Data.Dictionary("Account", "tbl_coveredaccounts")
Data.List("Account", "tbl_localizations")

local isTicking = false

Account = {}

--- Shows other players this account as it is now. They fight and befriend what was published last.
function Account.Publish()
    Facade.Export(nil)
end

--- Turns renown into account levels, grants their rewards and tells the hub, which marks the moment. Returns the
--- granted records, if any.
function Account.LevelUp()
    local before = math.floor(Player.Profile().Level)
    Facade.ProcessAXP()

    local after = math.floor(Player.Profile().Level)
    local rewards = Account.GetLevelUpPayload(after - before)
    if rewards then
        Account.Publish()
        Kortex:Invoke("Account.LevelUp", { From = before, To = after })
        return Payload.Grant(rewards, "Account Level")
    end
end

--- What reaching the given number of levels pays, as one payload.
function Account.GetLevelUpPayload(levels)
    local rewards
    for _ = 1, levels do
        rewards = Payload.Merge(rewards, config.LevelUpPayload)
    end
    return rewards and Payload.Aggregate(rewards)
end

--- The level that a list of conditions waits for, if one of them asks for an account level above `from` and at
--- most `to`.
local function levelAwaited(conditions, from, to)
    for _, condition in ipairs(conditions or {}) do
        if condition.Status == "AccountLv" and condition.Threshold > from and condition.Threshold <= to then
            return condition.Threshold
        end
    end
end

--- What the levels above `from` up to `to` open: the letters that waited for one of them and the tasks that one of
--- them fulfils and that are still to be collected, by the key of their title, lowest level first.
function Account.GetLevelOpenings(from, to)
    local openings = {}
    for _, row in pairs(Data.Dictionary("Mail", "tbl_automail")) do
        local level = levelAwaited(row.Requirement, from, to)
        if level then
            openings[#openings + 1] = { Kind = "Mail", Title = row.Title, Threshold = level }
        end
    end
    for _, row in pairs(Data.Dictionary("Quests", "tbl_quests")) do
        local level = levelAwaited(row.Requirement, from, to)
        if level and Tracker.Get(row.ID) == 0 then
            openings[#openings + 1] = { Kind = "Quest", Title = row.Title, Threshold = level }
        end
    end
    table.sort(openings, function(a, b)
        if a.Threshold ~= b.Threshold then
            return a.Threshold < b.Threshold
        end
        return a.Kind < b.Kind
    end)
    return openings
end

local function giveStartingTeam()
    for slot, identifier in ipairs(config.StartingHeroes) do
        Payload.Grant({ Item = identifier }, "New Account")
        CS.Game.Team.SetMember(Player.Account(), "Scenario", 1, slot, Player.Find(identifier).Identifier)
    end
end

local function openAccount()
    Tracker.Set("Tag.Launched", 1)
    Tracker.Set("Scenario", config.FirstStage)
    giveStartingTeam()
    Payload.Grant(config.StartingPayload, "New Account")

    local profile, avatar = Player.Profile(), Codex.Get(config.StartingHeroes[1])
    profile.Name = Text.Get("Account/DefaultName", tostring(math.random(1000, 9999)))
    profile.Avatar, profile.Icon = avatar.Identifier, avatar:GetString("Icon")
    Lifecycle.Raise("NewAccount")
end

--- Servers fill one after the other. If the count cannot be read, the next login tries again.
local function assignServer()
    Log.GetActivatedPlayers(function(players)
        if players >= 0 and not Player.Profile().HasAssignedServer then
            Player.Profile().Server = players // config.PlayersPerServer + 1
            Log.ActivatePlayer(nil)
            Account.Publish()
        end
    end)
end

--- The periods that have ended since they were last started, of those given: { name, length, prefix }.
local function endedOf(periods)
    local ended = {}
    for _, period in ipairs(periods) do
        local current = Clock.Cycle(period[2])
        if current > Tracker.Get("Calendar." .. period[1]) then
            ended[#ended + 1] = { Name = period[1], Prefix = period[3], Cycle = current }
        end
    end
    return ended
end

--- Starts the periods that have begun. A clock that was set back starts none. Every period that ends has its say
--- before any is reset, the day before the week, since what the day's tasks pay counts for the week they were done in.
local function turnCalendar()
    local ended = endedOf({ { "Day", Clock.DAY, "Daily." }, { "Week", Clock.WEEK, "Weekly." } })
    for _, period in ipairs(ended) do
        Tracker.Set("Calendar." .. period.Name, period.Cycle)
    end
    -- A feature that fails as its period ends must not keep the period from starting anew.
    local settled, failure = true, nil
    for _, period in ipairs(ended) do
        if settled then
            settled, failure = pcall(Lifecycle.Raise, period.Name .. "Ending")
        end
    end
    for index = #ended, 1, -1 do
        Tracker.Reset(ended[index].Prefix)
        Lifecycle.Raise("New" .. ended[index].Name)
    end
    if ended[1] and ended[1].Name == "Day" then
        Kortex:Invoke("Global.Refresh", nil)
    end
    if not settled then
        error(failure, 0)
    end
end

local function tick()
    -- Scheduled first, so that an error in one tick does not end them all.
    CS.VOSK.Sandbox.Instance:ScheduleFunction(tick, TICK_SECONDS)
    turnCalendar()
    Lifecycle.Raise("Tick")
end

local function logIn()
    if not Facade.IsLaunched() then
        openAccount()
    end
    if not isTicking then
        isTicking = true
        tick()
    end
    Lifecycle.Raise("Login")

    if not Player.Profile().HasAssignedServer then
        assignServer()
    end
    Account.Publish()
    Log.SendAccountStats()
end

Lifecycle.On("NewDay", function()
    Tracker.Count("Login")
end)
Kortex:Register("Global.Login", logIn)
-- Midnight is a full hour, at which the hub refreshes: the day turns before any screen redraws.
Kortex:Register("Global.Refresh", function()
    if isTicking then
        turnCalendar()
    end
end)
