namespace Velmora.Client.Ui.Grids;

/// <summary>The places of equal cells in as many centred columns as fit a width, for code that places them itself.</summary>
public readonly record struct CellGrid(float Width, Vector2 Cell, Vector2 Gap)
{
    public CellGrid(float width, Vector2 cell, float gap = Metrics.ItemGap)
        : this(width, cell, new Vector2(gap)) { }

    /// <summary>Fewer may be asked for, to centre a single short row.</summary>
    public int Columns { get; init; } = Math.Max(1, (int)((Width + Gap.X) / (Cell.X + Gap.X)));

    private Vector2 Pitch => Cell + Gap;

    /// <summary>The width that a container has once the layouts around it have settled.</summary>
    public static float SettledWidth(RectTransform container)
    {
        Layout.Flush();
        return container.Width;
    }

    /// <summary>Ties an element's top left corner to that of its parent; y counts downwards.</summary>
    public static void PlaceAt(RectTransform element, float x, float y, Vector2 size) =>
        element.Place(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, new Vector2(x, -y), size);

    /// <summary>The height of the rows that this many cells fill, without a gap after the last.</summary>
    public float HeightOf(int count) => (count + Columns - 1) / Columns * Pitch.Y - Gap.Y;

    /// <param name="top">How far below its parent's top edge the grid starts.</param>
    public void Place(RectTransform element, int index, float top = 0)
    {
        var margin = (Width - (Columns * Pitch.X - Gap.X)) / 2;
        PlaceAt(element, margin + index % Columns * Pitch.X, top + index / Columns * Pitch.Y, Cell);
    }
}
