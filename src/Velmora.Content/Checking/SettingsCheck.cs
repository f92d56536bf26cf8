using Velmora.Content.Building;
using Velmora.Content.Data;

namespace Velmora.Content.Checking;

/// <summary>
/// A sheet of settings sets each key once. The scripts read such a sheet into one table under its keys, where a
/// second row of a key silently replaces the first, so that the value a reader of the sheet sees first is not the
/// one in effect.
/// </summary>
public sealed class SettingsCheck : ContentCheck
{
    protected override IEnumerable<Problem> Find(BuiltContent content)
    {
        foreach (var file in content.Sources.All(TableImporter.SheetPattern))
        {
            var sheet = new CsvSheet(file);
            if (sheet.Header is not ["Key", "Value"])
                continue;

            HashSet<string> keys = [];
            foreach (var key in sheet.Rows.Select(row => row.Cells[0]))
            {
                if (!keys.Add(key))
                    yield return new Problem(file.Path, $"The key \"{key}\" is set twice.");
            }
        }
    }
}
