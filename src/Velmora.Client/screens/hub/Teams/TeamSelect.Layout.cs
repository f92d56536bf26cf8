/*
 * Builds the team picker inside a column: tabs, the row of slots, the power plate, and over each
 * slot a hidden cross that ShowTeam switches on for a barred hero.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Screens.Hub.Teams;

public sealed partial class TeamSelect
{
    /// <summary>For each slot, the mark of a hero who may not take part.</summary>
    public List<GameObject> BarredUI { get; } = [];

    internal static TeamSelect Build(GameObject column)
    {
        var picker = column.Add<TeamSelect>();
        picker.BuildTabs(column, height: 76);
        picker.BuildSlots(column.Row(Metrics.ItemGap));
        picker.BuildPower(column.Row());
        // Runs after BuildSlots, which fills HeroSlots; ShowTeam pairs slots and marks by
        // position, so both lists must keep the same order.
        picker.BarredUI.AddRange(picker.HeroSlots.Select(BarredMark));
        return picker;
    }

    private static GameObject BarredMark(Ikon slot)
    {
        var mark = slot.GameObject.Fill(Palette.Scrim, cornerRadius: 16).Named("Barred").Hidden().GameObject;
        mark.Icon("glyph-cross", 72).Tinted(Palette.TextLoss);
        return mark;
    }
}
