/*
 * Turns meshes into bytes and back through pairs of methods that must name the same fields in the
 * same order, since the data carries no field names. After a leading mark, everything nests as
 * counted lists: meshes, then tiles, polygons and corners, with each mesh's settings ahead of its
 * tiles. Links and areas are not stored; Read has them worked out again by passing the tiles to
 * ReplaceTiles.
 */
namespace Velmora.Engine.Navigation;

/// <summary>
/// The stored form of navigation meshes: their settings, then each tile's polygons in thousandths of a unit from
/// the tile's corner.
/// </summary>
public static class NavMeshFormat
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so the data begins with these four letters in reading
    /// order.
    /// </summary>
    private const uint Magic = 0x3156414E; // "NAV1"
    /// <summary>
    /// Writing multiplies by this and reading divides by it, so changing it rescales meshes that
    /// are already stored.
    /// </summary>
    private const float Precision = 1000;

    public static byte[] Write(params IReadOnlyCollection<NavMesh> meshes)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        WriteAll(
            writer,
            meshes,
            mesh =>
            {
                WriteSettings(writer, mesh.Settings);
                WriteAll(
                    writer,
                    mesh.Tiles,
                    tile => WriteTile(writer, tile, mesh.Settings.TileOrigin(tile.X, tile.Z))
                );
            }
        );
        return stream.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are something else, or cut short.</exception>
    public static NavMesh[] Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // The length is checked first because this read stands outside the try block, where
        // running out of bytes would surface as an EndOfStreamException.
        if (bytes.Length < sizeof(uint) || reader.ReadUInt32() != Magic)
            throw new InvalidDataException("The data holds no navigation mesh.");
        try
        {
            return ReadAll(
                reader,
                () =>
                {
                    // The settings must be read before the tiles, whose corners are stored
                    // relative to an origin worked out from them.
                    var mesh = new NavMesh(ReadSettings(reader));
                    mesh.ReplaceTiles(ReadAll(reader, () => ReadTile(reader, mesh.Settings)));
                    return mesh;
                }
            );
        }
        catch (EndOfStreamException exception)
        {
            throw new InvalidDataException("The navigation data ends too soon.", exception);
        }
    }

    /// <summary>
    /// The four lengths keep their full float value, while the two points are rounded to
    /// thousandths.
    /// </summary>
    private static void WriteSettings(BinaryWriter writer, NavMeshSettings settings)
    {
        writer.Write(settings.CharacterRadius);
        writer.Write(settings.CellSize);
        writer.Write(settings.WalkableHeight);
        writer.Write(settings.WalkableClimb);
        writer.Write(settings.TileSizeInCells);
        WritePoint(writer, settings.BoundsCenter);
        WritePoint(writer, settings.BoundsSize);
    }

    /// <summary>
    /// Initializers run in the order they are written, so this order is part of the format and has
    /// to match WriteSettings.
    /// </summary>
    private static NavMeshSettings ReadSettings(BinaryReader reader) =>
        new()
        {
            CharacterRadius = reader.ReadSingle(),
            CellSize = reader.ReadSingle(),
            WalkableHeight = reader.ReadSingle(),
            WalkableClimb = reader.ReadSingle(),
            TileSizeInCells = reader.ReadInt32(),
            BoundsCenter = ReadPoint(reader),
            BoundsSize = ReadPoint(reader),
        };

    private static void WriteTile(BinaryWriter writer, NavTile tile, Vector2 origin)
    {
        writer.Write(tile.X);
        writer.Write(tile.Z);
        // Only X and Z are relative to the tile; the height is stored as it is, once with each
        // corner. With default settings a tile is 10 units wide, so a corner 3.25 units into it is
        // stored as 3250.
        WriteAll(
            writer,
            tile.Polygons,
            polygon =>
                WriteAll(
                    writer,
                    polygon.Corners,
                    corner => WritePoint(writer, (corner - origin).AtHeight(polygon.Height))
                )
        );
    }

    private static NavTile ReadTile(BinaryReader reader, NavMeshSettings settings)
    {
        var (x, z) = (reader.ReadInt32(), reader.ReadInt32());
        var origin = settings.TileOrigin(x, z);
        return new(
            x,
            z,
            ReadAll(
                reader,
                () =>
                {
                    var corners = ReadAll(reader, () => ReadPoint(reader));
                    // WriteTile gives all corners of a polygon the same height, so the first one
                    // can speak for the rest.
                    return new NavPolygon([.. corners.Select(corner => origin + corner.XZ())], corners[0].Y);
                }
            )
        );
    }

    /// <summary>
    /// Each axis becomes a 32-bit integer: 1.2346 is stored as 1235 and comes back as 1.235.
    /// </summary>
    private static void WritePoint(BinaryWriter writer, Vector3 point)
    {
        for (var axis = 0; axis < 3; axis++)
            writer.Write((int)MathF.Round(point[axis] * Precision));
    }

    private static Vector3 ReadPoint(BinaryReader reader) =>
        new Vector3(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()) / Precision;

    private static void WriteAll<T>(BinaryWriter writer, IReadOnlyCollection<T> items, Action<T> write)
    {
        writer.Write(items.Count);
        foreach (var item in items)
            write(item);
    }

    /// <summary>A count, then that many items; each item takes a byte at least, which bounds a damaged count.</summary>
    private static T[] ReadAll<T>(BinaryReader reader, Func<T> read)
    {
        var count = reader.ReadInt32();
        var left = reader.BaseStream.Length - reader.BaseStream.Position;
        // This is a coarse check made before any item is read. With 40 bytes left, a count of 1000
        // is refused here, while a wrong count of 30 passes and may run out of data later, which
        // Read reports as data that ends too soon.
        if (count < 0 || count > left)
            throw new InvalidDataException($"The navigation data counts {count} items in {left} bytes.");
        // The items are read one after another as the range is walked, each call moving the shared
        // reader on to the next item.
        return [.. Enumerable.Range(0, count).Select(_ => read())];
    }
}
