using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Puppets;

/// <summary>Cut-outs on bones with the clips that move them: a hero, a monster or a prop.</summary>
public sealed class Puppet : IAsset<Puppet>
{
    /// <summary>The clip that every puppet has.</summary>
    public const string IdleClip = "Idle";

    public Puppet(PuppetSheet sheet, Sprite atlas)
    {
        (Sheet, Atlas) = (sheet, atlas);
        Clips = sheet.Clips.ToDictionary(clip => clip.Key, clip => new Clip(clip.Value, sheet.Bones));
    }

    public static string Kind => "puppet";

    public PuppetSheet Sheet { get; }

    public Sprite Atlas { get; }

    public IReadOnlyDictionary<string, Clip> Clips { get; }

    /// <summary>From the ground to the top of its art, in world units.</summary>
    public float Height =>
        (PuppetSheet.Feet.Y - Sheet.Front.Min(piece => piece.Area.Y)) * Sheet.Size / PuppetSheet.ArtSize;

    public static Puppet Decode(string name, byte[] data)
    {
        var end = Array.IndexOf(data, (byte)0);
        return new Puppet(
            AssetJson.Read<PuppetSheet>(data.AsSpan(0, end)),
            Sprite.Decode(name, data[(end + 1)..])
        );
    }

    /// <summary>The stored form: the sheet as JSON, a zero byte, then the atlas as a stored sprite.</summary>
    public static byte[] Encode(PuppetSheet sheet, byte[] atlas) =>
        [.. JsonSerializer.SerializeToUtf8Bytes(sheet, AssetJson.Options), 0, .. atlas];
}
