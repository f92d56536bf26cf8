using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using VOSK.Crypto;

namespace Velmora.Server.Tests.Protocol;

public sealed class EnvelopeTests
{
    /// <summary>
    /// Filled by the cipher's error callback. xUnit makes a new instance for each test case, so the
    /// counts start at zero.
    /// </summary>
    private readonly List<Exception> _logged = [];
    private readonly Aes _cipher;

    public EnvelopeTests() => _cipher = new Ciphers(CipherSettings.Default, _logged.Add).ForTextAssets();

    // Written by the "cryptography" package of Python.
    [Theory]
    [InlineData("Qobdistel", "", false, "kHarAgAAABAAAAAQAAAAAi/qOwDea1NR51r4XM65EHyzYYew0IYWBKJoib83poIi")]
    [InlineData("Qobdistel", "", true, "kHarAgAAABAAAAAIAAAAA3z65rcYcigei2s3WkNNyQzr3aSQ8KY2JaJoib83poIi")]
    [InlineData(
        "Qobdistel",
        "return { Name = 'Señor Búho' }",
        true,
        "kHarAgAAACgAAAAAAAAAAzZl6XZhL4Vk6sxGkb8o3ybr3Yza3Y8b7tHg/29cSu9XYImygWYm1VQMVR++iYjnAoBk4Np84nVl"
    )]
    [InlineData(
        "QuillarHarborKit",
        "hunter2",
        false,
        "kHarAgAAABAAAAAJAAAAAqmuHRITt5puT806odxQjoeZV+e8n7dF+/x5IPgziiVg"
    )]
    [InlineData(
        "QuillarHarborKit",
        "{\"LV\":12,\"Name\":\"Añil\"}",
        false,
        "kHarAgAAABgAAAAAAAAAAm8JgqejesU/+41qgMGYgeyKAMWe2P9G6fB7Trl+zyd6H19anMbK1U4="
    )]
    [InlineData(
        "QuillarHarborKit",
        "ab",
        true,
        "kHarAgAAABAAAAAGAAAAA6TVIao+PODQFTyZOHnMsEqJvsKE+MV2/dydIPgziiVg"
    )]
    public void An_independent_cipher_agrees(string nonce, string text, bool compressed, string envelope)
    {
        var cipher = new Aes("5905917305840796"u8.ToArray(), Encoding.ASCII.GetBytes(nonce));

        // Without compression, short text comes back filled with spaces to 16 characters:
        // "hunter2" gains nine. Compressed text comes back exactly.
        Assert.Equal(compressed ? text : text.PadRight(16), cipher.Decrypt(envelope, compressed));
        // Deflaters are free to differ, except on the empty input.
        if (!compressed || text == "")
            Assert.Equal(envelope, cipher.Encrypt(text, compressed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4096)]
    [InlineData(8181)]
    [InlineData(300_000)]
    public void Compressed_bytes_come_back(int length)
    {
        var bytes = new byte[length];
        // Seeded with the length, so a failure can be repeated with the same bytes.
        new Random(length).NextBytes(bytes);

        Assert.Equal(bytes, _cipher.DecryptRaw(_cipher.EncryptRaw(bytes, true), true));
    }

    [Fact]
    public void Only_the_tag_and_the_ciphertext_are_authenticated()
    {
        var length = Convert.FromBase64String(_cipher.Encrypt("sixteen letters!", false)).Length;
        // Flips one bit of each byte in turn. Changes to the first 16 bytes go unnoticed; from
        // there on each gives null and one log entry, hence length - 16. The text has exactly 16
        // characters, so no filling blurs the comparison.
        for (var index = 0; index < length; index++)
        {
            var altered = Alter(_cipher.Encrypt("sixteen letters!", false), bytes => bytes[index] ^= 1);
            Assert.Equal(index < 16 ? "sixteen letters!" : null, _cipher.Decrypt(altered, false));
        }
        Assert.Equal(length - 16, _logged.Count);
    }

    [Theory]
    [InlineData(16u)]
    [InlineData(17u)]
    [InlineData(uint.MaxValue)]
    public void A_false_fill_count_is_logged_and_gives_nothing(uint fill)
    {
        // The fill count is a big-endian number at byte 8, in the part that is not authenticated,
        // so the cipher has to check its range itself. 16 is already too much here.
        var altered = Alter(
            _cipher.Encrypt("ab", true),
            bytes => BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), fill)
        );

        Assert.Null(_cipher.Decrypt(altered, true));
        Assert.Single(_logged);
    }

    [Fact]
    public void A_stream_cut_anywhere_gives_nothing()
    {
        using var stream = new MemoryStream();
        using (var deflater = new ZLibStream(stream, CompressionLevel.Optimal))
            deflater.Write(Encoding.ASCII.GetBytes(string.Join(' ', Enumerable.Range(0, 60))));
        var whole = stream.ToArray();

        // Encrypting the cut stream as plain bytes gives it a valid tag, so only the inflating can
        // notice that the end is missing. Length 0 counts as cut too.
        for (var length = 0; length < whole.Length; length++)
            Assert.Null(_cipher.Decrypt(_cipher.EncryptRaw(whole[..length], false), true));
        Assert.Equal(whole.Length, _logged.Count);
    }

    [Fact]
    public void A_stream_may_not_inflate_beyond_the_limit()
    {
        var envelope = _cipher.Encrypt(new string('x', 10_000), true);

        // The limit is inclusive: 10,000 characters pass at 10,000 and give null at 9,999.
        Assert.NotNull(_cipher.Decrypt(envelope, true, maxLength: 10_000));
        Assert.Null(_cipher.Decrypt(envelope, true, maxLength: 9_999));
    }

    /// <summary>
    /// The second text is valid Base64 but holds just 16 bytes, with no room for a tag.
    /// </summary>
    [Theory]
    [InlineData("not Base64!")]
    [InlineData("kHarAgAAABAAAAAQAAAAAg==")]
    public void What_is_no_envelope_is_an_error_for_the_caller(string text)
    {
        Assert.Throws<FormatException>(() => _cipher.Decrypt(text, false));
        Assert.Empty(_logged);
    }

    /// <summary>
    /// Short keys are filled to 16 characters with 0, 1, 2 and so on, where 10 takes two
    /// characters: "abc" gets 0 to 9, then 10 and half of 11. Longer ones are cut.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc0123456789101")]
    [InlineData("123456789012", "1234567890120123")]
    [InlineData("abcdefghijklmnopqrs", "abcdefghijklmnop")]
    public void A_key_is_filled_by_counting_and_cut(string text, string key) =>
        Assert.Equal(key, Ciphers.FormKey(text));

    [Fact]
    public void A_settings_file_overrides_only_what_it_names()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """{"Ciphers":{"AssociatedData":"11112222"}}""");
        var settings = CipherSettings.Load(file);
        File.Delete(file);

        Assert.Equal(CipherSettings.Default with { AssociatedData = "11112222" }, settings);
        // The associated data takes part in the tag, so an envelope made with the default does not
        // open under the changed settings.
        Assert.Null(new Ciphers(settings).ForTextAssets().Decrypt(_cipher.Encrypt("text", true), true));
    }

    [Fact]
    public void A_stand_in_receipt_verifies_until_it_is_altered()
    {
        var receipt = StandInReceipt.Create("gems:small", "T 1");

        Assert.Equal(new StandInReceipt("gems:small", "T 1"), StandInReceipt.Verify(receipt));
        // The product stands readable in the receipt, so this swaps it for one of the same length,
        // and the check must still notice.
        Assert.Null(StandInReceipt.Verify(receipt.Replace("small", "large")));
        Assert.Null(StandInReceipt.Verify(receipt[..^1]));
    }

    private static string Alter(string envelope, Action<byte[]> change)
    {
        var bytes = Convert.FromBase64String(envelope);
        change(bytes);
        return Convert.ToBase64String(bytes);
    }
}
