-- Loads sheets. Each function takes a workbook and a sheet, makes the sheet a global unless it is one
-- already, and returns it:
--
--     local config = Data.Tuple("Arena", "tbl_arena_config")

local Table = CS.VOSK.Table

local function loader(mode)
    return function(workbook, sheet)
        if not _G[sheet] and not Table.Load(workbook, { sheet }, mode) then
            error(("The workbook %s has no sheet %s."):format(workbook, sheet), 2)
        end
        return _G[sheet]
    end
end

return {
    --- Rows by their first cell. With a first column of 1..n this is a list of rows.
    Dictionary = loader(Table.Mode.Dictionary),
    --- The first column as a list.
    List = loader(Table.Mode.List),
    --- Columns by their header, each a list.
    LUT = loader(Table.Mode.LUT),
    --- Settings: the second cell of each row under the first.
    Tuple = loader(Table.Mode.Tuple),
}
