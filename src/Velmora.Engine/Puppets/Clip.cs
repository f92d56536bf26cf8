using Velmora.Engine.Animation;

namespace Velmora.Engine.Puppets;

/// <summary>A keyframed motion, bound to the bones of one puppet.</summary>
public sealed class Clip
{
    private readonly List<(int Bone, Channel Channel, Curve Curve)> _tracks = [];

    /// <summary>Tracks of bones that the puppet lacks are left out, so that many puppets can share a motion.</summary>
    /// <exception cref="FormatException">A track's name or curve is malformed.</exception>
    public Clip(PuppetSheet.Motion motion, PuppetSheet.Bone[] bones)
    {
        (Length, Loop, Expression) = (motion.Length, motion.Loop, motion.Expression);
        foreach (var (name, keys) in motion.Tracks)
        {
            if (
                name.Split('.') is not [var boneName, var channelName]
                || !Enum.TryParse(channelName, ignoreCase: true, out Channel channel)
            )
                throw new FormatException($"The track \"{name}\" is not named bone.channel.");

            var curve = Curve.Parse(keys);
            if (Array.FindIndex(bones, bone => bone.Name == boneName) is >= 0 and var index)
                _tracks.Add((index, channel, curve));
        }
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The face that is worn while it plays; none for the usual one.</summary>
    public string? Expression { get; }

    internal void Sample(float progress, Span<BonePose> pose)
    {
        pose.Fill(BonePose.Rest);
        foreach (var (bone, channel, curve) in _tracks)
            pose[bone] = pose[bone].With(channel, curve.At(progress));
    }
}
