-- The player's profile: the laurels that frame the player's icon. Every account starts with the wanderer's
-- laurel and wears it until it picks another; the rest are rewards of great deeds.

local Data = require("lib/data")
local Lifecycle = require("lib/lifecycle")
local Player = require("lib/player")

local FIRST = "laurel_wanderer"

Codex.DefineAll("Laurel", Data.Dictionary("Account", "tbl_laurels"))

Lifecycle.On("Login", function()
    if not Player.Find(FIRST) then
        Payload.Grant({ { Item = FIRST } }, "Profile")
    end
    if Player.Profile().Laurel == "" then
        Player.Profile().Laurel = FIRST
    end
end)
