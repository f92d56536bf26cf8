-- Guilds. The server keeps their members and ranks; the rules say what founding one costs and how a guild
-- grows: every paid battle that a member wins adds VictoryContribution to the guild's experience (a free one,
-- such as a friendly spar, could be fought without end), and the server
-- turns experience into levels and room for members. tbl_regions lists the regions that a guild may name
-- in its settings, in their Order.

local Data = require("lib/data")
local Util = require("lib/util")

local config = Data.Tuple("Guild", "tbl_guild_config")
Data.Dictionary("Guild", "tbl_regions")

Guild = Guild or {}

function Guild.GetCreationRecipe()
    return Util.Copy(config.CreationRecipe)
end

Kortex:Register("Stage.Conclude", function(stage)
    local won = type(stage) == "table" and stage.Victory and not stage.Aborted
    if won and stage.Cost and CS.Game.Account.GuildID then
        CS.Game.Guild.Contribute(math.tointeger(config.VictoryContribution), nil)
    end
end)

-- The guild's training ground is not open yet; its door is shown locked.
Curator.AddLock("GuildDojo", {
    Tip = "Curator/GuildDojo",
    IsOpen = function()
        return false
    end,
})
