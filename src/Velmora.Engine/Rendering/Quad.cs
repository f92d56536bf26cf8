namespace Velmora.Engine.Rendering;

/// <summary>Four corners in the world, named after those of the picture that they show.</summary>
public readonly record struct Quad(Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft)
{
    /// <summary>The parallelogram that reaches from its centre by the two vectors to its right and top edges.</summary>
    public static Quad Around(Vector3 center, Vector3 right, Vector3 up) =>
        new(center - right + up, center + right + up, center + right - up, center - right - up);

    public Quad Transformed(in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(TopLeft, matrix),
            Vector3.Transform(TopRight, matrix),
            Vector3.Transform(BottomRight, matrix),
            Vector3.Transform(BottomLeft, matrix)
        );
}
