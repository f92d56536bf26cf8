/*
 * Every cell has the same size, so both passes come down to counting columns and rows. The
 * horizontal pass places by column, the vertical by row. Without a set column count, rows follow
 * from the width, which must therefore be settled before height is measured or arranged.
 */
namespace Velmora.Engine.Ui;

/// <summary>Sets its children in rows of equal cells, from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The cells in a row; null for as many as fit.</summary>
    public int? Columns
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// The last cell needs no gap after it, so one gap is added to the room: 320 wide with cells of
    /// 100 and gaps of 10 gives 330.01 / 110, so 3. The 0.01 keeps rounding from costing a column.
    /// </summary>
    private int ColumnCount =>
        Math.Max(1, Columns ?? (int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    public override LayoutSize Measure(Axis axis)
    {
        var cells = axis == Axis.Horizontal ? Columns ?? 1 : RowCount(Members.Count);
        return LayoutSize.Fixed(Length(axis, cells) + PaddingAlong(axis));
    }

    public override void Arrange(Axis axis)
    {
        var (members, columns) = (Members, ColumnCount);
        var start = AlignedStart(
            axis,
            Length(axis, axis == Axis.Horizontal ? columns : RowCount(members.Count))
        );
        var pitch = (CellSize + Spacing)[(int)axis];

        for (var i = 0; i < members.Count; i++)
            Put(
                members[i],
                axis,
                start + pitch * (axis == Axis.Horizontal ? i % columns : i / columns),
                CellSize[(int)axis]
            );
    }

    /// <summary>
    /// Rounds up: 7 members in 3 columns give 9 / 3 = 3 rows.
    /// </summary>
    private int RowCount(int members) => (members + ColumnCount - 1) / ColumnCount;

    private float Length(Axis axis, int cells) =>
        Math.Max(0, ((CellSize + Spacing) * cells - Spacing)[(int)axis]);
}
