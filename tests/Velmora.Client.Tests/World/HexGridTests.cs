/*
 * Pins down hex arithmetic, rounding, offset rows and pixel layout, then the chunked map and the
 * generated one. The coordinate tests need no set-up and lean on the rule that Q, R and S add up
 * to zero. The chunk tests share a chunk size of 4 and follow one path: a lookup finds its chunk
 * missing, asks the attached source, returns null, and a later lookup is answered from what
 * arrived. Chunk and NullSource supply a filled chunk and a source that delivers none.
 */
using VOSK;

namespace Velmora.Client.Tests.World;

/// <summary>Hex coordinates, their layout on the plane, and the two kinds of hex map.</summary>
public sealed class HexGridTests
{
    /// <summary>
    /// Plain halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Rounding
    /// each part alone is not enough: (0.5, 0.5) has S = -1, and with Q and R both rounded to 0 the
    /// sum would be off, so R becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 1)]
    [InlineData(1.5f, -0.5f, 2, -1)]
    [InlineData(0.3f, 0.3f, 0, 0)]
    [InlineData(2.5f, 0, 2, 0)]
    [InlineData(3.5f, 0, 4, 0)]
    [InlineData(-2.5f, 0, -2, 0)]
    [InlineData(0.9f, -0.2f, 1, 0)]
    [InlineData(-0.6f, 0.9f, -1, 1)]
    public void Rounding_finds_the_hex_that_holds_a_point(float q, float r, int expectedQ, int expectedR) =>
        Assert.Equal(new HexCoord(expectedQ, expectedR), HexCoord.Round(new Vector2(q, r)));

    [Fact]
    public void Distances_and_offset_rows_agree_with_the_cube_invariant()
    {
        Assert.Equal(2, new HexCoord(0, 0).Distance(new HexCoord(2, -1)));
        Assert.Equal(3, new HexCoord(0, 0).Distance(new HexCoord(-3, 3)));
        // The column is Q plus half the row, rounded down: -1 + floor(-1 / 2) = -2. Halving
        // towards zero would give -1 and shift the odd rows below zero.
        Assert.Equal((-2, -1), new HexCoord(-1, -1).ToOffsetCoordR());
        Assert.Equal(new HexCoord(-1, -1), HexCoord.FromOffsetCoordR(-2, -1));

        for (var q = -7; q <= 7; q++)
        for (var r = -7; r <= 7; r++)
        {
            var coord = new HexCoord(q, r);
            Assert.Equal(0, coord.Q + coord.R + coord.S);
            Assert.Equal(coord, HexCoord.FromOffsetCoordR(coord.ToOffsetCoordR()));
            Assert.Equal(1, coord.Distance(coord + new HexCoord(1, -1)));
        }
    }

    [Fact]
    public void Arithmetic_and_equality_work_by_component()
    {
        // A zero divisor gives 0 for that component instead of throwing, while 4 / 2 is worked out
        // as usual.
        Assert.Equal(new HexCoord(0, 2), new HexCoord(3, 4) / new HexCoord(0, 2));
        Assert.Equal(new HexCoord(3, -3), new HexCoord(7, -7) / 2);
        Assert.Equal(new HexCoord(8, 15), new HexCoord(2, 3) * new HexCoord(4, 5));
        // Overflow wraps round. The next line matters most, because plain int division of the
        // smallest value by -1 throws in C#.
        Assert.Equal(new HexCoord(int.MinValue, 2), new HexCoord(int.MaxValue, 1) + 1);
        Assert.Equal(new HexCoord(int.MinValue, 0), new HexCoord(int.MinValue, 0) / -1);
        // A single number stands for both components, so (5, 4) is not equal to 5.
        Assert.True(new HexCoord(5) == 5);
        Assert.False(new HexCoord(5, 4) == 5);
        Assert.True(new HexCoord(5, 4) != 5);
        Assert.Equal(new HexCoord(new HexCoord(2, 9)), new HexCoord(2, 9));
        Assert.False(new HexCoord(1, 2).Equals((object)(1, 2)));
    }

    /// <summary>
    /// With size 1 the expected pixel is x = √3 × (Q + R / 2) and y = 1.5 × R. For (-2, 3) that is
    /// √3 × -0.5 = -0.866 and 4.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1.7320508f, 0)]
    [InlineData(0, 1, 0.8660254f, 1.5f)]
    [InlineData(-2, 3, -0.8660254f, 4.5f)]
    public void A_pointy_layout_maps_hexes_to_pixels_and_back(int q, int r, float x, float y)
    {
        var layout = new HexLayout(HexOrientation.Pointy, Vector2.One, Vector2.Zero);
        var pixel = layout.HexToPixel(q, r);
        Assert.Equal(x, pixel.X, 5);
        Assert.Equal(y, pixel.Y, 5);
        Assert.Equal(new HexCoord(q, r), layout.PixelToHex(pixel));

        // Unequal sizes and a shifted origin would expose a step that the way back fails to undo.
        var moved = new HexLayout(HexOrientation.Flat, new Vector2(30, 20), new Vector2(100, -50));
        Assert.Equal(new HexCoord(q, r), moved.PixelToHex(moved.HexToPixel(new HexCoord(q, r))));
    }

    [Fact]
    public void A_chunked_map_asks_for_a_missing_chunk_and_answers_from_it_once_it_arrived()
    {
        var map = new HexMap();
        var loaded = new List<(int, int)>();
        map.ChunkLoaded += (cQ, cR) => loaded.Add((cQ, cR));
        // Without a source the lookup is null and announces no chunk, as the list checked below
        // starts with the later load.
        Assert.Null(map.GetTile(5, 9));

        map.Attach(new HexChunkWebAPISource());
        // Null again, although the source delivers during this very call: the chunk arrives too
        // late for the lookup that asked for it. Tile (5, 9) lies in chunk (5 / 4, 9 / 4) = (1,
        // 2).
        Assert.Null(map.GetTile(5, 9));
        Assert.Equal([(1, 2)], loaded);
        Assert.Equal(new HexTile(), map.GetTile(5, 9));

        // Floor division puts -1 and -4 in chunk -1 and -5 in chunk -2.
        Assert.Null(map.GetTile(-1, 0));
        Assert.Null(map.GetTile(-5, -4));
        Assert.Equal([(1, 2), (-1, 0), (-2, -1)], loaded);
        Assert.NotNull(map.GetTile(-4, 3));
        Assert.Null(map.GetTile(9, 5));
        Assert.Equal((2, 1), loaded[^1]);
    }

    [Fact]
    public void Chunks_can_be_replaced_and_detached()
    {
        var map = new HexMap();
        map.Attach(new HexChunkWebAPISource());
        Assert.False(map.DetachChunk(0, 0));

        var first = Chunk(new HexTile(1, 0, 0, 0, 0));
        var second = Chunk(new HexTile(2, 0, 0, 0, 0));
        Assert.True(map.AttachChunk(0, -1, first));
        Assert.True(map.AttachChunk(0, -1, second));
        Assert.Equal(2, map.GetTile(3, -2)?.Type);

        Assert.True(map.DetachChunk(0, -1));
        // Tile (3, -2) lies in chunk (0, -1), now detached, so this lookup misses and asks the
        // source. The next one reads the delivered chunk, which must not bring back the type 2 of
        // the detached one.
        Assert.Null(map.GetTile(3, -2));
        Assert.NotEqual(2, map.GetTile(3, -2)?.Type);
    }

    [Fact]
    public void A_chunk_keeps_only_tiles_within_it_and_a_source_that_delivers_nothing_is_asked_again()
    {
        var chunk = new HexChunk();
        chunk.Initialize(4);
        // Indices run from 0 to 3, so this write is dropped without an exception, and reads
        // outside give null. Null written inside the range reads back as a default tile, which
        // keeps null for "not in this chunk".
        chunk[4, 0] = new HexTile(9, 0, 0, 0, 0);
        chunk[1, 1] = null;
        chunk[3, 3] = new HexTile(7, 1, 2, 0, 0);
        Assert.Null(chunk[4, 0]);
        Assert.Null(chunk[-1, 2]);
        Assert.Equal(new HexTile(), chunk[1, 1]);
        Assert.Equal(7, chunk[3, 3]?.Type);

        var source = new NullSource();
        var map = new HexMap();
        map.Attach(source);
        Assert.Null(map.GetTile(0, 0));
        Assert.Null(map.GetTile(1, 1));
        // Both tiles lie in chunk (0, 0). Two requests show that an empty delivery is not
        // remembered as a loaded chunk.
        Assert.Equal(2, source.Asked);
    }

    [Fact]
    public void The_generated_map_is_the_same_everywhere_every_time_and_within_its_ranges()
    {
        var first = new HexMapGenerator();
        var second = new HexMapGenerator();
        var elevations = new List<float>();
        for (var q = -60; q <= 60; q += 3)
        for (var r = -60; r <= 60; r += 3)
        {
            var tile = first.GetTile(q, r)!.Value;
            Assert.Equal(tile, second.GetTile(q, r));
            // Asked again after the other generator and many other tiles, so the answer must not
            // depend on the order of lookups.
            Assert.Equal(tile, first.GetTile(q, r));
            Assert.InRange(tile.Elevation, 0, 3.6f);
            Assert.InRange(tile.Humidity, 0, 1);
            Assert.InRange(tile.Temperature, 0, 1);
            Assert.Equal((0, 0), (tile.Type, tile.Variation));
            elevations.Add(tile.Elevation);
        }

        // Both lowlands and heights, or the map would be one colour.
        Assert.Contains(elevations, elevation => elevation < 0.1f);
        Assert.Contains(elevations, elevation => elevation > 0.9f);
        // Pins one value, so that a change to the generation shows even when it stays within the
        // ranges.
        Assert.Equal(0.1882, new HexMapGenerator().GetTile(0, 0)!.Value.Elevation, 0.001);
    }

    private static HexChunk Chunk(HexTile tile)
    {
        var chunk = new HexChunk();
        chunk.Initialize(4);
        for (var q = 0; q < 4; q++)
        for (var r = 0; r < 4; r++)
            chunk[q, r] = tile;
        return chunk;
    }

    private sealed class NullSource : IHexChunkDataSource
    {
        public int Asked { get; private set; }

        public override int ChunkSize => 4;

        /// <summary>
        /// Calls back before returning, and returns true even though it hands over no chunk.
        /// </summary>
        public override bool Get(int cQ, int cR, Action<int, int, HexChunk?> callback)
        {
            Asked++;
            callback(cQ, cR, null);
            return true;
        }
    }
}
