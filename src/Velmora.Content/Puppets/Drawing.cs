namespace Velmora.Content.Puppets;

/// <summary>A puppet before it is rasterised: SVG documents on bones.</summary>
/// <param name="Size">The side of the art in world units.</param>
/// <param name="Shadow">The radius of the shadow in world units.</param>
/// <param name="Motion">The name of its set of clips.</param>
/// <param name="Bones">The skeleton, in any order.</param>
/// <param name="Front">The front view, from back to front.</param>
/// <param name="Back">The back view, if it has one.</param>
/// <param name="Face">The square around the face, as left, top and side; none for a prop.</param>
internal sealed record Drawing(
    float Size,
    float Shadow,
    string Motion,
    Joint[] Bones,
    Layer[] Front,
    Layer[] Back,
    Vector3? Face
)
{
    /// <summary>Every picture that its atlas needs.</summary>
    public IEnumerable<Picture> Pictures =>
        Front.Concat(Back).SelectMany(layer => layer.Expressions.Values.Prepend(layer.Picture)).Distinct();
}

/// <summary>A picture on a bone.</summary>
internal sealed record Layer(string Bone, Picture Picture)
{
    /// <summary>What takes the picture's place in each expression.</summary>
    public Dictionary<string, Picture> Expressions { get; init; } = [];
}

/// <summary>An SVG document, cut to an SVG path if it has one.</summary>
internal sealed record Picture(string Document, string? Outline = null);
