-- The pieces that a guild's emblem is designed from.

local Data = require("lib/data")

--- Defines a sheet's pieces, and returns a function that lists them in the sheet's order.
local function offer(sheet)
    local pieces = {}
    for index, row in ipairs(Data.Dictionary("Emblems", sheet)) do
        pieces[index] = Codex.Define("Emblem", row.Icon, { Icon = row.Icon })
    end
    return function()
        return { table.unpack(pieces) }
    end
end

Guild = Guild or {}

Guild.Emblem = {
    GetAvailableBodies = offer("tbl_emblem_bodies"),
    GetAvailableFrames = offer("tbl_emblem_frames"),
    GetAvailableLogos = offer("tbl_emblem_logos"),
}
