/*
 * Converts a sound group to bytes and back: bus byte, loop flag, count byte, then the clips in
 * order. Decode and Encode must change together, since no tag marks these fields.
 */
using Velmora.Engine.Assets;

namespace Velmora.Engine;

/// <summary>A named sound, with variations so that it does not tire the ear when it repeats.</summary>
public sealed record SoundGroup(string Name, AudioBus Bus, bool Loops, IReadOnlyList<SoundClip> Variations)
    : IAsset<SoundGroup>
{
    public static string Kind => "sound";

    public static SoundGroup Decode(string name, byte[] data)
    {
        using var reader = new BinaryReader(new MemoryStream(data));
        var (bus, loops) = ((AudioBus)reader.ReadByte(), reader.ReadBoolean());
        // The count is one byte, so 0 to 255 clips can follow.
        var variations = new SoundClip[reader.ReadByte()];
        for (var i = 0; i < variations.Length; i++)
            variations[i] = SoundClip.Read(reader);
        // The name comes from the caller, because Encode does not write it.
        return new SoundGroup(name, bus, loops, variations);
    }

    public byte[] Encode()
    {
        var data = new MemoryStream();
        using var writer = new BinaryWriter(data);
        writer.Write((byte)Bus);
        writer.Write(Loops);
        writer.Write((byte)Variations.Count);
        foreach (var variation in Variations)
            variation.Write(writer);
        return data.ToArray();
    }
}
