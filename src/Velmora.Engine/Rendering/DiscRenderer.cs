namespace Velmora.Engine.Rendering;

/// <summary>A filled disc or pie slice in its transform's x-y plane, in its material's colour.</summary>
public sealed class DiscRenderer : Renderer
{
    private const int Slices = 48;

    public float Radius
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = 1;

    /// <summary>The opening angle in radians, to either side of the x axis; a full turn for a disc.</summary>
    public float Spread
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = MathF.Tau;

    protected override void Draw(DrawList list)
    {
        list.Place(RenderQueue.Decal);
        for (var i = 0; i < Slices; i += 2)
        {
            var wedge = new Quad(default, Rim(i), Rim(i + 1), Rim(i + 2));
            list.Add(wedge.Transformed(Transform.LocalToWorld), new Brush(null, Color.White));
        }
    }

    private Vector3 Rim(int slice)
    {
        var (sin, cos) = MathF.SinCos(Spread * ((float)slice / Slices - 0.5f));
        return new Vector3(cos, sin, 0) * Radius;
    }
}
