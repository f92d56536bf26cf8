using Velmora.Engine.Assets;

namespace Velmora.Engine.Rendering;

/// <summary>An unlit picture in its transform's x-y plane, seen from both sides.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; none for the material's plain colour.</summary>
    public Sprite? Sprite
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Width and height in the transform's units, centred on it.</summary>
    public Vector2 Size
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Vector2.One;

    /// <summary>The part of the picture to show, in fractions from its top left corner.</summary>
    public Rect Region
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Engine.Rect.Unit;

    public RenderQueue Queue
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = RenderQueue.Standing;

    protected override void Draw(DrawList list)
    {
        var quad = Quad.Around(default, new Vector3(Size.X / 2, 0, 0), new Vector3(0, Size.Y / 2, 0));
        list.Place(Queue, Transform.Position);
        list.Add(
            quad.Transformed(Transform.LocalToWorld),
            new Brush(Sprite?.Image, Color.White) { Region = Region }
        );
    }
}
