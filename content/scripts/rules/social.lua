-- What passes between players: friends' gifts, the words they may not use, and thanks for a rating.

local Data = require("lib/data")

local config = Data.Tuple("Account", "tbl_account_config")

Friend = { Gift = {} }

function Friend.Limit()
    return config.FriendLimit
end

function Friend.Gift.Interval()
    return config.GiftSeconds
end

function Friend.Gift.Payload()
    return Payload.Create(config.GiftPayload)
end

RateApp = {}

--- The reward for rating the game, the first time only. The client grants it.
function RateApp.Complete()
    if Tracker.Get("Tag.Rated") == 0 then
        Tracker.Set("Tag.Rated", 1)
        return Payload.Create(config.RatingPayload)
    end
end

-- The censor matches exactly, so it is given each word in the ways that people write it.
local censor = CS.VOSK.StringCensor.Instance
for _, word in ipairs(Data.List("Account", "tbl_censored_words")) do
    censor:Add(word)
    censor:Add(word:upper())
    censor:Add((word:gsub("^%l", string.upper)))
end
