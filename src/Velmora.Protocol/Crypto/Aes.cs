using System.Buffers.Binary;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;
using Velmora.Protocol;

namespace VOSK.Crypto;

/// <summary>
/// Turns a text or bytes into a printable, enciphered and authenticated envelope, and back. The envelope is the
/// Base64 of four big-endian words (magic, length, fill count, flags), the AES-GCM tag and the ciphertext.
/// One object may serve any number of threads.
/// </summary>
public sealed class Aes
{
    private const uint Magic = 0x9076AB02;
    private const uint PlainFlags = 2;
    private const uint CompressedFlags = 3;
    private const int HeaderSize = 16;
    private const int TagSize = 16;
    private const int MinimumPlaintext = 16;

    private readonly byte[] _associatedData;
    private readonly Action<Exception>? _log;

    /// <param name="key">The AES key.</param>
    /// <param name="iv">The nonce, of any length.</param>
    /// <param name="associatedData">Mixed into every tag; the default setting when omitted.</param>
    /// <param name="log">Told why an envelope could not be opened.</param>
    public Aes(byte[] key, byte[] iv, string? associatedData = null, Action<Exception>? log = null)
    {
        _associatedData = Encoding.ASCII.GetBytes(associatedData ?? CipherSettings.Default.AssociatedData);
        _log = log;
        KeyParams = CreateKeyParameters(key, iv, TagSize * 8);
    }

    public string Algorithm => "AES/GCM/NoPadding";

    /// <summary>Key, tag length, nonce and associated data, handed to a fresh cipher at every call.</summary>
    public AeadParameters KeyParams { get; }

    public AeadParameters CreateKeyParameters(byte[] key, byte[] iv, int macSize) =>
        new(new KeyParameter(key), macSize, iv, _associatedData);

    public string Encrypt(string plainText, bool compress) =>
        EncryptRaw(Encoding.UTF8.GetBytes(plainText), compress);

    public string EncryptRaw(byte[] rawBytes, bool compress)
    {
        var payload = compress ? Zlib.Deflate(rawBytes) : rawBytes;
        var fill = Math.Max(0, MinimumPlaintext - payload.Length);
        var plaintext = fill == 0 ? payload : [.. payload, .. Enumerable.Repeat((byte)' ', fill)];
        var (ciphertext, tag) = SeparateCipherData(Transform(plaintext, encrypt: true));

        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32BigEndian(header, Magic);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], plaintext.Length);
        BinaryPrimitives.WriteInt32BigEndian(header[8..], fill);
        BinaryPrimitives.WriteUInt32BigEndian(header[12..], compress ? CompressedFlags : PlainFlags);
        return Convert.ToBase64String([.. header, .. tag, .. ciphertext]);
    }

    /// <summary>The text in an envelope; see <see cref="DecryptRaw"/>.</summary>
    public string? Decrypt(string cipherText, bool decompress, int maxLength = int.MaxValue) =>
        DecryptRaw(cipherText, decompress, maxLength) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>
    /// The payload of an envelope, or null (logged) when it is damaged or was made with another key. Without
    /// <paramref name="decompress"/>, a payload under 16 bytes keeps the spaces it was filled up with.
    /// </summary>
    /// <param name="cipherText">The envelope.</param>
    /// <param name="decompress">Whether the payload is a zlib stream.</param>
    /// <param name="maxLength">The most bytes a stream from a stranger may inflate to.</param>
    /// <exception cref="FormatException">The text is not an envelope at all.</exception>
    public byte[]? DecryptRaw(string cipherText, bool decompress, int maxLength = int.MaxValue)
    {
        ReadOnlySpan<byte> envelope = Convert.FromBase64String(cipherText);
        if (envelope.Length < HeaderSize + TagSize)
            throw new FormatException("The envelope is shorter than its header and tag.");

        try
        {
            var tag = envelope.Slice(HeaderSize, TagSize);
            var plaintext = Transform([.. envelope[(HeaderSize + TagSize)..], .. tag], encrypt: false);
            var fill = BinaryPrimitives.ReadUInt32BigEndian(envelope[8..]);
            return decompress ? Zlib.Inflate(WithoutFill(plaintext, fill), maxLength) : plaintext;
        }
        catch (Exception exception) when (exception is InvalidCipherTextException or InvalidDataException)
        {
            _log?.Invoke(exception);
            return null;
        }
    }

    /// <summary>Splits the cipher's output into the ciphertext and the tag that follows it.</summary>
    public static (byte[] Ciphertext, byte[] Tag) SeparateCipherData(byte[] encryptedBytes) =>
        (encryptedBytes[..^TagSize], encryptedBytes[^TagSize..]);

    public static string Bin2Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    public static byte[] Hex2Bin(string text) => Convert.FromHexString(text);

    // The tag does not cover the header, so the fill count may be anything.
    private static ArraySegment<byte> WithoutFill(byte[] plaintext, uint fill) =>
        fill <= MinimumPlaintext && fill <= plaintext.Length
            ? new ArraySegment<byte>(plaintext, 0, plaintext.Length - (int)fill)
            : throw new InvalidDataException("The envelope's fill count is impossible.");

    private byte[] Transform(byte[] input, bool encrypt)
    {
        var cipher = new GcmBlockCipher(AesUtilities.CreateEngine());
        cipher.Init(encrypt, KeyParams);
        var output = new byte[cipher.GetOutputSize(input.Length)];
        var written = cipher.ProcessBytes(input, output);
        cipher.DoFinal(output.AsSpan(written));
        return output;
    }
}
