-- Who may join a team. A restriction group is either a property and the values it admits, as in
-- "Element:fire" or "Archetype:healer,supporter", or the name of a test that a feature has defined.

local groups = {}

Warden = {}

--- `admits(hero)` returns whether the hero may join.
function Warden.Define(group, admits)
    groups[group] = admits
end

function Warden.GetMaskingFilterFunction(group)
    local property, values = (group or ""):match("^(%w+):(.+)$")
    if groups[group] or not property then
        return groups[group]
    end

    local admitted = {}
    for value in values:gmatch("[^,]+") do
        admitted[value] = true
    end
    return function(hero)
        return Codex.Is(hero, "Unit") and admitted[hero:GetString(property)] == true
    end
end
