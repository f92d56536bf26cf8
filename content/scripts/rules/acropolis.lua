-- The dot on the way to the upper city, which is lit while any open landmark there has something to do.

local counters = {}

Acropolis = {}

--- `count()` is the function behind the dot of the feature's own crest.
function Acropolis.AddCounter(feature, count)
    counters[feature] = count
end

function Acropolis.EventCounter()
    local total = 0
    for feature, count in pairs(counters) do
        if Curator.IsAccessible(feature) then
            total = total + count()
        end
    end
    return total
end
