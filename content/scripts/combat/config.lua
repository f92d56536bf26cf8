-- The numbers of combat; the sheet explains each.

return require("lib/data").Tuple("Combat", "tbl_combat_config")
