-- The conversations of a stage.

local Field = require("combat/field")

local Oracle = CS.VOSK.Oracle

local Story = {}

--- Plays what the stage has for a moment ("Opening", "Boss" or "Ending"), if anything, and then goes on.
function Story.Tell(moment, proceed)
    local story = Field.stage.Story
    if story and story[moment] then
        Oracle.Instance:LoadDatabase(story.Database or "story")
        Oracle.Instance:Start(story[moment], proceed)
    elseif proceed then
        proceed()
    end
end

return Story
