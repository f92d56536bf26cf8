-- The mailbox. The hub sends each row of tbl_automail to the player once, when its Requirement is met between
-- the Unix times Start and Expire. The account remembers rows by their number, so never reuse one.

local Data = require("lib/data")

local CATEGORY = "Mail/Category/General"

Data.Dictionary("Mail", "tbl_automail")

Mail = {}

function Mail.CountCollectable()
    local count = 0
    for _, mail in ipairs(CS.VOSK.MailHub.Instance:GetCategoryMail(CATEGORY)) do
        if mail.IsCollectable then
            count = count + 1
        end
    end
    return count
end

Curator.AddLock("Parcel", {
    IsOpen = function()
        return Mail.CountCollectable() > 0
    end,
})
