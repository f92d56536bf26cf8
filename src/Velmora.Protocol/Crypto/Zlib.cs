using System.IO.Compression;

namespace VOSK.Crypto;

/// <summary>Whole zlib streams in memory.</summary>
internal static class Zlib
{
    private const int PieceSize = 4096;

    // The framework writes nothing at all for an empty input, which is not a zlib stream.
    private static ReadOnlySpan<byte> EmptyStream => [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    public static byte[] Deflate(byte[] bytes)
    {
        if (bytes.Length == 0)
            return EmptyStream.ToArray();

        using var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, CompressionLevel.Optimal))
            deflater.Write(bytes);
        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is damaged, unfinished or holds too much.</exception>
    public static byte[] Inflate(ArraySegment<byte> stream, int maxLength)
    {
        using var input = new WholeStream(stream);
        using var inflater = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> piece = stackalloc byte[PieceSize];
        for (int count; (count = inflater.Read(piece)) > 0; )
        {
            if (output.Length + count > maxLength)
                throw new InvalidDataException("The zlib stream holds more than is allowed.");
            output.Write(piece[..count]);
        }
        return output.ToArray();
    }

    /// <summary>
    /// The inflater takes the end of its input for the end of the stream, but asks for more input only while the
    /// stream is unfinished: so a read past the end shows that the stream was cut short.
    /// </summary>
    private sealed class WholeStream(ArraySegment<byte> bytes)
        : MemoryStream(bytes.Array!, bytes.Offset, bytes.Count)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < Length
                ? base.Read(buffer, offset, count)
                : throw new InvalidDataException("The zlib stream is unfinished.");
    }
}
