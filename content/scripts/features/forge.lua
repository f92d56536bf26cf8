-- The forge. A product is a line of gear ("sword") in one of the grades, which sets its cost, its time and
-- the odds of each rarity; its Payload shows the least that it can turn out as. A product that takes time
-- becomes an order in the queue, which works from Start to End on one of the anvils.

local Clock = require("lib/clock")
local Data = require("lib/data")
local Player = require("lib/player")
local Util = require("lib/util")

local config = Data.Tuple("Forge", "tbl_forge_config")
local grades = Data.Dictionary("Forge", "tbl_forge_grades")
local groups = Data.Dictionary("Forge", "tbl_forge_groups")

local Queue = {}
local Craft = { Queue = Queue }

Forge = { Craft = Craft }

--- A drop table of what a line turns out as in a grade, from the lowest rarity up.
local function outcomesOf(line, grade)
    local outcomes = {}
    for position, rate in ipairs(grades[grade].Rates) do
        if rate > 0 then
            outcomes[#outcomes + 1] =
                { Item = ("%s_%d"):format(line, position - 1), Weight = rate, Crafted = true }
        end
    end
    return outcomes
end

local function productOf(line, grade)
    local product = Util.Copy(grades[grade])
    product.Line, product.Grade = line, grade
    product.Payload = { { Item = outcomesOf(line, grade)[1].Item } }
    return product
end

local function finish(product)
    Tracker.Count("Craft")
    return Drop.Roll(outcomesOf(product.Line, product.Grade))
end

function Craft.Groups()
    return Util.Copy(groups)
end

function Craft.GetProducts(name)
    local products = {}
    for _, group in ipairs(groups) do
        for grade in ipairs(group.Name == name and grades or {}) do
            for _, line in ipairs(group.Lines) do
                products[#products + 1] = productOf(line, grade)
            end
        end
    end
    return products
end

--- The chance of each rarity, keyed from 0, for a product or an order.
function Craft.GetRarityRates(product)
    local rates = grades[product.Grade].Rates
    return table.move(rates, 1, #rates, 0, {})
end

--- Makes a product that has been paid for. Returns what there is to grant now: nothing, for an order.
function Craft.Execute(product)
    return Queue.Append(product) and {} or finish(product)
end

-- The queue

function Queue.Load()
    return { Queue = Player.LoadState("Forge").Queue or {} }
end

--- Books every new order on the anvil that is free first. Returns whether there was one.
function Queue.Run()
    local state, freeAt, hasBooked = Queue.Load(), {}, false
    for anvil = 1, config.Anvils do
        freeAt[anvil] = Clock.Now()
    end
    for _, order in ipairs(state.Queue) do
        if not order.End then
            order.Start, order.End, hasBooked = freeAt[1], freeAt[1] + order.Seconds, true
        end
        freeAt[1] = math.max(freeAt[1], order.End)
        table.sort(freeAt)
    end
    if hasBooked then
        Player.SaveState("Forge", state)
    end
    return hasBooked
end

--- Orders a product, unless it takes no time.
function Queue.Append(product)
    if product.Seconds <= 0 then
        return false
    end
    local state = Queue.Load()
    table.insert(state.Queue, {
        Line = product.Line,
        Grade = product.Grade,
        Seconds = product.Seconds,
        Payload = Payload.Clone(product.Payload),
    })
    Player.SaveState("Forge", state)
    return Queue.Run()
end

function Queue.GetTimeLeft(order)
    return math.max(order.End - Clock.Now(), 0)
end

function Queue.IsFinished(order)
    return Clock.Now() >= order.End
end

function Queue.IsInProduction(order)
    return Clock.Now() >= order.Start and not Queue.IsFinished(order)
end

--- Takes the finished orders out of the queue, and returns their gear for the caller to grant.
function Queue.Collect()
    local payload, unfinished = {}, {}
    for _, order in ipairs(Queue.Load().Queue) do
        if Queue.IsFinished(order) then
            Payload.Merge(payload, finish(order))
        else
            unfinished[#unfinished + 1] = order
        end
    end
    if #payload > 0 then
        Player.SaveState("Forge", { Queue = unfinished })
    end
    return payload
end

function Forge.CountFinished()
    local count = 0
    for _, order in ipairs(Queue.Load().Queue) do
        count = count + (Queue.IsFinished(order) and 1 or 0)
    end
    return count
end

Acropolis.AddCounter("Forge", Forge.CountFinished)
