-- Friendly spars: the player's team against another player's defence, in the ring, for nothing. Nothing is paid,
-- won or recorded, so the stage has neither a cost nor a payload.

Spar = {}

function Spar.GetStageDef()
    return Battle.Define({
        Kind = "Duel",
        Name = "UI/Spar/Stage",
        Description = "UI/Spar/Description",
        Watermark = "UI/Spar/Title",
        TeamType = "Arena.Off",
        StratumTag = "Spar",
    })
end
