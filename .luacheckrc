-- Lint for the rules and the engine's prelude. Each rule module defines one global table, which the other modules
-- and the client read; everything else a script holds is local. A global that is not listed here is a typo.
std = "lua54"
codes = true

-- Set by the client before the scripts run: the root of the client's types, the asset catalogue, and the stage of
-- the battle under way with its HUD.
read_globals = { "CS", "Kortex", "Stage", "CombatHUD" }

-- The rule tables, each defined by its own module, and the tables that the data loader publishes by name.
globals = {
    "AI", "Account", "Acropolis", "AdVending", "Advent", "Arena", "Battle", "BattleLog", "Bazaar", "Bounty",
    "Campaign", "Carta", "Codex", "Combat", "Costume", "Curator", "Currency", "Dossier", "Drop", "Enchant",
    "Equipment", "FlashSale", "Forge", "Friend", "Gear", "Guild", "GuildClash", "GuildHunt", "Idle", "Invasion",
    "Inventory", "Mail", "Mastery", "MissionPass", "PVE", "Payload", "Quests", "RateApp", "Recipe", "Recruit",
    "Relic", "Sanctum", "Scenario", "Sentry", "Shop", "Skill", "Skirmish", "Spar", "Startup", "Stat", "Stellarium",
    "Stratum", "TieredReward", "Tracker", "Trials", "Unit", "Voucher", "Warden", "Wishlist", "Worldboss",
    "tbl_neophytetasks_tabs", "tbl_quests_tabs", "tbl_shop_tabs",
}

-- The prelude replaces parts of the standard library on purpose, and defines the root of the client's types.
files["src/Velmora.Engine/Scripting/Prelude"] = {
    globals = { "CS", "load", "print", "pairs", "ipairs", "string", "package", "math" },
}

-- The rival builder runs in a process of its own, over the same rules.
files["src/Velmora.Rivals"] = { globals = { "BuildRival", "RivalBossScores" } }
