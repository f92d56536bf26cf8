namespace Velmora.Engine.Puppets;

/// <summary>
/// A puppet as the content build stores it beside its atlas. Lengths are art units: the art is 1024 square,
/// y runs down, and the puppet stands on (512, 960) and faces right.
/// </summary>
/// <param name="Size">The side of the art in world units.</param>
/// <param name="Shadow">The radius of its shadow in world units.</param>
/// <param name="Bones">Parents come before their children; the first is the root.</param>
/// <param name="Front">The pieces of the front view, from back to front.</param>
/// <param name="Back">The pieces of the back view; none if it always shows its front.</param>
/// <param name="Clips">Its motions by name.</param>
public sealed record PuppetSheet(
    float Size,
    float Shadow,
    PuppetSheet.Bone[] Bones,
    PuppetSheet.Piece[] Front,
    PuppetSheet.Piece[] Back,
    Dictionary<string, PuppetSheet.Motion> Clips
)
{
    public const float ArtSize = 1024;

    public static Vector2 Feet => new(512, 960);

    /// <summary>A joint. The root's parent is -1; <paramref name="Jiggle"/> is how much it swings as the figure moves.</summary>
    public sealed record Bone(string Name, int Parent, Vector2 Pivot, float Jiggle);

    /// <summary>A cut-out on a bone: where it lies in the art, and where in the atlas, in fractions.</summary>
    public sealed record Piece(int Bone, Rect Area, Rect Region)
    {
        /// <summary>The cut-outs that take its place while the puppet has a certain expression.</summary>
        public Dictionary<string, Piece> Expressions { get; init; } = [];
    }

    /// <summary>A clip, whose tracks are curves named "bone.channel".</summary>
    public sealed record Motion(
        float Length,
        bool Loop,
        string? Expression,
        Dictionary<string, string> Tracks
    );
}
