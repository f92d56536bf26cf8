/*
 * Checks the hex map panel through a real UI tree: which cells it builds, where a drag takes them,
 * and how tiles are reused. Open hangs a panel under a scaled holder, attaches a map and steps one
 * frame, after which the tiles exist. Tests then drag with the pilot and compare the window of
 * cells, the tiles shown and the tile objects in the tree. Small maps stand in for the generated
 * one where elevation or the number of hexes asked for has to be controlled.
 */
using Velmora.Client.Tests.Ui;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Tests.World;

/// <summary>The draggable hex map panel: which tiles it builds, where it puts them, and how far it lets them pile up.</summary>
public sealed class HexMapViewTests : UiTest
{
    private static readonly Vector2 Center = Screen.Size / 2;

    private HexMapUI Open(IHexMap map, float scale = 1)
    {
        var holder = Root.Box("Holder");
        holder.Transform.LocalScale = new Vector3(scale, scale, 1);
        var view = holder.HexMapPanel();
        view.Attach(map);
        Pilot.Step();
        return view;
    }

    /// <summary>
    /// Counts tiles on show and tiles laid by for reuse. The sum has to equal the view's own
    /// TileCount, or objects have been lost or left behind.
    /// </summary>
    private static int TileObjects(HexMapUI view) =>
        view.TileAnchor.Children.Count + view.RecycleBin.Children.Count;

    [Fact]
    public void A_fresh_view_fills_the_panel_and_a_margin_of_five_with_tiles_from_the_top_row_down()
    {
        var view = Open(new HexMapGenerator());

        // The corners of 1080 × 1920 at spacing (74, 66) lie in columns ±4 and rows ±10; five more on each side.
        var (min, max) = view.Window;
        // A column is 74 × √3 ≈ 128 units wide and a row 66 × 1.5 = 99 high. Half the panel is 540
        // by 960, so about 4.2 columns and 9.7 rows reach its edge.
        Assert.Equal(((-9, -15), (9, 15)), (min, max));
        var cells = (max.X - min.X + 1) * (max.Y - min.Y + 1);
        Assert.Equal(cells, view.VisibleTiles.Count);
        Assert.Equal(cells, view.TileAnchor.Children.Count);

        var first = view.VisibleTiles[0].TileUI;
        // Names carry axial coordinates while the window counts columns and rows, so half the row
        // is taken off: column -9 in row 15 is (-9 - 7, 15) = (-16, 15).
        Assert.Equal($"({min.X - max.Y / 2}, {max.Y})", first.GameObject.Name);
        Assert.Equal(["Skirt", "Body"], first.Children.Select(child => child.GameObject.Name));
        // Takes the row out of the name: from "(-16, 15)" the part after the comma is "15)", and
        // the range drops the bracket.
        var rows = view.VisibleTiles.Select(tile =>
            int.Parse(tile.TileUI.GameObject.Name.Split(", ")[1][..^1])
        );
        Assert.Equal(rows.OrderByDescending(row => row), rows);
    }

    [Fact]
    public void Ground_is_shaded_and_raised_by_its_elevation()
    {
        var view = Open(new FlatMap(coord => coord.Q == 0 && coord.R == 0 ? 1 : 0));

        var peak = view.GetTileUI(new HexCoord(0, 0))!;
        var plain = view.GetTileUI(new HexCoord(1, 0))!;
        // Full elevation lifts the tile by 48 units and shades it white; elevation 0 leaves its
        // neighbour on the base line, one column of 74 × √3 to the right, and black.
        Assert.Equal(new Vector2(0, 48), peak.TileUI.AnchoredPosition);
        Assert.Equal(new Vector2(74 * 1.7320508f, 0), plain.TileUI.AnchoredPosition);
        Assert.Equal(new Color(1, 1, 1), Body(peak).Color);
        Assert.Equal(new Color(0, 0, 0), Body(plain).Color);
        Assert.Equal("hexPlains00", Body(peak).Sprite?.Name, ignoreCase: true);
    }

    [Fact]
    public void A_drag_moves_the_map_by_canvas_units_and_a_second_pointer_is_ignored_meanwhile()
    {
        var view = Open(new HexMapGenerator(), scale: 2);

        // Under a scale of 2 a screen distance counts half in the panel, so (10, -30) moves the
        // map by (5, -15).
        Pilot.Drag(Center, Center + new Vector2(10, -30));
        Assert.Equal(new Vector2(5, -15), view.PanelOffset);
        Assert.Equal(new Vector2(5, -15), view.TileAnchor.AnchoredPosition);

        var handler = (IPressHandler)view;
        var drag = (IDragHandler)view;
        var finger = new PointerEvent(0, Center);
        handler.OnPointerDown(finger);
        // The second finger goes down while the first holds the map, so its drag of 400 must not
        // count. The first then moves 20 on the screen, which adds 10 to the offset of 5.
        handler.OnPointerDown(new PointerEvent(1, Center));
        drag.OnDrag(
            new PointerEvent(1, Center + new Vector2(400, 400)) { Position = Center + new Vector2(400, 400) }
        );
        finger.Position = Center + new Vector2(20, 0);
        drag.OnDrag(finger);
        handler.OnPointerUp(finger);
        Assert.Equal(new Vector2(15, -15), view.PanelOffset);
    }

    [Fact]
    public void Panning_within_the_margin_rebuilds_nothing_and_crossing_it_reuses_the_tiles_built()
    {
        var map = new CountingMap();
        var view = Open(map);
        var built = map.Asked;
        var window = view.Window;

        Pilot.Drag(Center, Center + new Vector2(200, 0));
        // The two drags leave the map 100 to the left of its start, well inside the margin of five
        // columns, about 640 units. The drag of 700 further down brings it to 800 and so crosses
        // it.
        Pilot.Drag(Center, Center - new Vector2(300, 0));
        Assert.Equal(window, view.Window);
        Assert.Equal(built, map.Asked);

        // Across the margin the window moves once; only the new columns are built.
        Pilot.Drag(Center, Center - new Vector2(700, 0));
        Pilot.Step();
        Assert.NotEqual(window, view.Window);
        var shown = view.VisibleTiles.ToHashSet();
        Pilot.Drag(Center, Center + new Vector2(900, 0));
        Pilot.Step();
        // The drags were level, so the rows of the window must be the same as at the start.
        Assert.Equal(window.Minima.Y, view.Window.Minima.Y);
        // Compares the tile objects themselves, so a tile on show both before and after the move
        // must not have been built anew.
        Assert.Contains(view.VisibleTiles, tile => shown.Contains(tile));
        Assert.Equal(view.TileCount, TileObjects(view));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    public void Dragging_far_in_any_direction_keeps_the_tile_count_bounded(int x, int y)
    {
        var view = Open(new HexMapGenerator());
        var window = view.VisibleTiles.Count;
        var step = new Vector2(x, y) * 450;

        // Some thirty screens' worth of land: without forgetting, it would take tens of thousands of tiles.
        for (var drag = 0; drag < 60; drag++)
        {
            // Centred on the screen, a drag of 450 begins and ends 225 from the middle and stays
            // on the panel. Sixty of them add up to 27,000 units along an axis, hence the bound of
            // 20,000 below.
            Pilot.Drag(Center - step / 2, Center + step / 2, frames: 2);
            // Checked after each drag, since a pile that grew on the way and was cleared later
            // would pass a single check at the end.
            Assert.InRange(view.TileCount, window, 4 * window);
            Assert.Equal(view.TileCount, TileObjects(view));
        }

        Assert.True(view.PanelOffset.Length() > 20000);
        var (min, max) = view.Window;
        Assert.Equal((max.X - min.X + 1) * (max.Y - min.Y + 1), view.VisibleTiles.Count);
    }

    [Fact]
    public void Without_a_map_nothing_is_built_and_hexes_without_a_tile_stay_empty()
    {
        // The base map can be created as it is and has no tiles, so even a drag that leaves the
        // first window builds nothing.
        var empty = Open(new IHexMap());
        Pilot.Drag(Center, Center + new Vector2(0, 800));
        Assert.Empty(empty.VisibleTiles);
        Assert.Equal(0, empty.TileCount);
        Assert.Null(empty.GetTileUI(new HexCoord(0, 0)));

        var chunked = new HexMap();
        chunked.Attach(new HexChunkWebAPISource());
        var view = Open(chunked);
        var (min, max) = view.Window;
        var cells = (max.X - min.X + 1) * (max.Y - min.Y + 1);

        // The first hex asked of each chunk finds it missing and stays empty, the chunk arriving meanwhile.
        Assert.InRange(view.VisibleTiles.Count, cells / 2, cells - 1);

        // The next rebuild asks again and finds every tile.
        Pilot.Drag(Center, Center + new Vector2(0, 1200));
        // 1200 units are about twelve rows of 99, beyond the margin of five, so going out and
        // coming back both move the window and make the view ask for the hexes again.
        Pilot.Drag(Center, Center - new Vector2(0, 1200));
        Pilot.Step();
        (min, max) = view.Window;
        Assert.Equal((max.X - min.X + 1) * (max.Y - min.Y + 1), view.VisibleTiles.Count);
    }

    private static Image Body(HexMapUI.TileViz tile) => tile.TileUI.Find("Body")!.GameObject.Require<Image>();

    private sealed class FlatMap(Func<HexCoord, float> elevation) : IHexMap
    {
        public override HexTile? GetTile(int q, int r) =>
            new HexTile(0, 0, elevation(new HexCoord(q, r)), 0, 0);
    }

    /// <summary>
    /// Keeps the distinct hexes asked for, so its count rises only when the view reaches a hex it
    /// has not looked up before.
    /// </summary>
    private sealed class CountingMap : IHexMap
    {
        private readonly HashSet<HexCoord> _asked = [];

        public int Asked => _asked.Count;

        public override HexTile? GetTile(int q, int r)
        {
            _asked.Add(new HexCoord(q, r));
            return new HexTile();
        }
    }
}
