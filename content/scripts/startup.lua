-- The entry point. The client calls Startup once, before it binds the hooks and before anybody signs in.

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

function Startup()
    CS.VOSK.Localizer.ImportAll()
    CS.VOSK.Helpdesk.Instance:Initialize()
    CS.VOSK.Oracle.Instance:Initialize()

    for _, name in ipairs(SHARED_RULES) do
        require("rules/" .. name)
    end
    CS.VOSK.Lua.Instance:Execute("features/")
    require("lib/lifecycle").Raise("Ready")
end
