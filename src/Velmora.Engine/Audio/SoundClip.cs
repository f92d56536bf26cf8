using System.IO.Compression;

namespace Velmora.Engine;

/// <summary>Stereo sound at the mixer's rate, unpacked only if a device ever plays it.</summary>
/// <remarks>
/// What is stored of a sample is how far it lies from a prediction made from the two before it, in steps chosen
/// for each block. The small numbers that result deflate to about a third of plain 16-bit sound.
/// </remarks>
public sealed class SoundClip
{
    private const int BlockLength = 64;
    private const float StepsToLargestError = 15;
    private const float FinestStep = 1f / short.MaxValue;

    private readonly byte[] _packed;
    private readonly Lazy<short[]> _samples;

    /// <summary>Packs two channels of equal length, with samples from -1 to 1.</summary>
    public SoundClip(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
        : this(left.Length, Pack(left, right)) { }

    private SoundClip(int frames, byte[] packed)
    {
        Frames = frames;
        _packed = packed;
        _samples = new(Unpack);
    }

    /// <summary>The number of samples in each channel.</summary>
    public int Frames { get; }

    public float Seconds => (float)Frames / Mixer.SampleRate;

    /// <summary>The left and right samples in turn.</summary>
    public ReadOnlySpan<short> Samples => _samples.Value;

    internal static SoundClip Read(BinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadBytes(reader.ReadInt32()));

    internal void Write(BinaryWriter writer)
    {
        writer.Write(Frames);
        writer.Write(_packed.Length);
        writer.Write(_packed);
    }

    private static byte[] Pack(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var steps = new MemoryStream();
        using var writer = new BinaryWriter(steps);
        WriteChannel(writer, left);
        WriteChannel(writer, right);

        var packed = new MemoryStream();
        var options = new ZLibCompressionOptions
        {
            CompressionStrategy = ZLibCompressionStrategy.HuffmanOnly,
        };
        using (var deflater = new DeflateStream(packed, options))
            steps.WriteTo(deflater);
        return packed.ToArray();
    }

    private static void WriteChannel(BinaryWriter writer, ReadOnlySpan<float> channel)
    {
        var predictor = new Predictor();
        for (var start = 0; start < channel.Length; start += BlockLength)
        {
            var block = channel.Slice(start, Math.Min(BlockLength, channel.Length - start));
            var step = (Half)Math.Max(LargestError(block, predictor) / StepsToLargestError, FinestStep);
            writer.Write(step);
            foreach (var sample in block)
            {
                var steps = sbyte.CreateSaturating(MathF.Round((sample - predictor.Guess) / (float)step));
                writer.Write(steps);
                predictor.Correct(steps * (float)step);
            }
        }
    }

    private static float LargestError(ReadOnlySpan<float> block, Predictor predictor)
    {
        var largest = 0f;
        foreach (var sample in block)
        {
            var error = sample - predictor.Guess;
            largest = Math.Max(largest, Math.Abs(error));
            predictor.Correct(error);
        }
        return largest;
    }

    private short[] Unpack()
    {
        var samples = new short[Frames * 2];
        using var inflater = new DeflateStream(new MemoryStream(_packed), CompressionMode.Decompress);
        using var reader = new BinaryReader(new BufferedStream(inflater));
        for (var channel = 0; channel < 2; channel++)
        {
            var predictor = new Predictor();
            var step = 0f;
            for (var frame = 0; frame < Frames; frame++)
            {
                if (frame % BlockLength == 0)
                    step = (float)reader.ReadHalf();
                var sample = predictor.Correct(reader.ReadSByte() * step);
                samples[frame * 2 + channel] = (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);
            }
        }
        return samples;
    }

    private struct Predictor
    {
        private float _last;
        private float _beforeLast;

        public readonly float Guess => 1.75f * _last - 0.8f * _beforeLast;

        /// <summary>Moves on to the sample that lies this far from the guess, and returns it.</summary>
        public float Correct(float error)
        {
            (_last, _beforeLast) = (Guess + error, _last);
            return _last;
        }
    }
}
