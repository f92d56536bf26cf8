-- The entry point. The client calls Startup before it binds the hooks and before anybody signs in, and again
-- whenever its start is begun again in place: the rules then stay as they are, for the features have registered
-- their listeners already and running them again would make every one of them a twin.

-- The shared rules. A module may use, while it loads, only those above it.
local SHARED_RULES = {
    "codex",
    "tracker",
    "currency",
    "stratum",
    "drop",
    "payload",
    "schedule",
    "recipe",
    "sentry",
    "curator",
    "acropolis",
    "dossier",
    "warden",
    "tiered_reward",
    "stat",
    "skill",
    "skill_dossier",
    "unit",
    "unit_growth",
    "equipment",
    "gear",
    "gear_growth",
    "enchant",
    "salvage",
    "account",
    "social",
    "battle",
    "controls",
}

local started = false

function Startup()
    if started then
        return
    end
    started = true

    CS.VOSK.Localizer.ImportAll()
    CS.VOSK.Helpdesk.Instance:Initialize()
    CS.VOSK.Oracle.Instance:Initialize()

    for _, name in ipairs(SHARED_RULES) do
        require("rules/" .. name)
    end
    CS.VOSK.Lua.Instance:Execute("features/")
    require("lib/lifecycle").Raise("Ready")
end
