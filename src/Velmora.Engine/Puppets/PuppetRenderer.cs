using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Puppets;

/// <summary>
/// Draws a puppet as a card that faces the camera, standing on its transform over a blob shadow. By itself it
/// is a prop: it plays its idle clip, out of step with its neighbours.
/// </summary>
public class PuppetRenderer(Puppet puppet) : Renderer
{
    /// <summary>The depth below the ground at which a sinking puppet has faded away.</summary>
    private const float SinkDepth = 0.6f;

    public Puppet Puppet => puppet;

    public bool IsMirrored
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>
    /// Where a view sees the puppet's art in its resting pose: the smallest upright rectangle of the screen that holds
    /// the pieces of its front, but those on the bones left out.
    /// </summary>
    /// <param name="view">The view that draws it.</param>
    /// <param name="leftOut">The names of bones whose pieces do not count, such as what it holds in its hands.</param>
    public Engine.Rect ScreenBounds(View view, IReadOnlySet<string>? leftOut = null)
    {
        var (min, max) = ArtBounds(leftOut);
        var unit = puppet.Sheet.Size * Transform.WorldScale.Y / PuppetSheet.ArtSize;
        var artToWorld = ArtToWorld(
            Transform.Position,
            view.Right * (unit * (IsMirrored ? -1 : 1)),
            view.Up * unit
        );
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
        {
            var seen = view.ToScreen(Vector3.Transform(new Vector3(corner, 0), artToWorld)).XY();
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }
        return Engine.Rect.Between(low, high);
    }

    /// <summary>
    /// How wide its front is drawn in world units, but the pieces on the bones left out, when it faces either way: twice
    /// the reach of its farther side from its feet.
    /// </summary>
    public float Width(IReadOnlySet<string>? leftOut = null)
    {
        var (min, max) = ArtBounds(leftOut);
        var reach = MathF.Max(PuppetSheet.Feet.X - min.X, max.X - PuppetSheet.Feet.X);
        return 2 * reach * puppet.Sheet.Size * Transform.WorldScale.Y / PuppetSheet.ArtSize;
    }

    private (Vector2 Min, Vector2 Max) ArtBounds(IReadOnlySet<string>? leftOut)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var piece in puppet.Sheet.Front)
        {
            if (leftOut?.Contains(puppet.Sheet.Bones[piece.Bone].Name) != true)
                (min, max) = (Vector2.Min(min, piece.Area.Min), Vector2.Max(max, piece.Area.Max));
        }
        return (min, max);
    }

    /// <summary>Its idle clip follows the clock, so it looks different in every frame that time moves.</summary>
    protected override void OnFrame()
    {
        if (Time.Delta > 0)
            Redraw.Stirred();
    }

    protected sealed override void Draw(DrawList list)
    {
        var (foot, scale) = (Transform.Position, Transform.WorldScale.Y);
        var size = puppet.Sheet.Size * scale;
        if (!list.IsOnCanvas && !list.View.Sees(foot + list.View.Up * (size / 2), size * 0.75f))
            return;

        Span<BonePose> pose = stackalloc BonePose[puppet.Sheet.Bones.Length];
        var stance = Pose(list, pose);
        var light = list.IsOnCanvas
            ? Color.White
            : list.Daylight.WithAlpha(Math.Clamp(1 + foot.Y / SinkDepth, 0, 1));

        var unit = size / PuppetSheet.ArtSize;
        list.Place(RenderQueue.Standing, foot);
        DrawPieces(
            list,
            pose,
            stance,
            light,
            ArtToWorld(foot, list.View.Right * (unit * stance.Width), list.View.Up * unit)
        );

        // Last, because a flash has no shadow, and its pieces must take the same turns as these.
        BlobShadow.Draw(
            list,
            foot with
            {
                Y = foot.Y - stance.Altitude,
            },
            puppet.Sheet.Shadow * scale / (1 + stance.Altitude / 4),
            light.A * pose[0].Alpha
        );
    }

    /// <summary>Fills in the pose of every bone, and says how the card as a whole is shown.</summary>
    private protected virtual Stance Pose(DrawList list, Span<BonePose> pose)
    {
        var idle = puppet.Clips[Puppet.IdleClip];
        var cycles =
            Time.Scaled / idle.Length
            + (list.IsOnCanvas ? 0 : Vector3.Dot(Transform.Position, new Vector3(0.13f, 0, 0.07f)));
        idle.Sample((float)(cycles - Math.Floor(cycles)), pose);
        return new Stance(IsMirrored ? -1 : 1);
    }

    private static Matrix4x4 ArtToWorld(Vector3 foot, Vector3 right, Vector3 up) =>
        Matrix4x4.Create(
            new Vector4(right, 0),
            new Vector4(-up, 0),
            Vector4.Zero,
            new Vector4(foot - right * PuppetSheet.Feet.X + up * PuppetSheet.Feet.Y, 1)
        );

    private void DrawPieces(
        DrawList list,
        Span<BonePose> pose,
        Stance stance,
        Color light,
        in Matrix4x4 artToWorld
    )
    {
        var bones = puppet.Sheet.Bones;
        Span<(Matrix3x2 Matrix, float Alpha)> placed = stackalloc (Matrix3x2, float)[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            var (matrix, alpha) =
                bones[i].Parent < 0 ? (Matrix3x2.Identity, light.A) : placed[bones[i].Parent];
            placed[i] = (pose[i].About(bones[i].Pivot) * matrix, pose[i].Alpha * alpha);
        }

        foreach (
            var usual in stance.ShowsBack && puppet.Sheet.Back.Length > 0
                ? puppet.Sheet.Back
                : puppet.Sheet.Front
        )
        {
            var (bone, area, region) = usual.Expressions.GetValueOrDefault(stance.Expression ?? "", usual);
            var quad = Quad.Around(
                new Vector3(area.Center, 0),
                new Vector3(area.Width / 2, 0, 0),
                new Vector3(0, -area.Height / 2, 0)
            );
            var brush = new Brush(puppet.Atlas.Image, light.WithAlpha(placed[bone].Alpha))
            {
                Region = region,
            };
            list.Add(quad.Transformed(new Matrix4x4(placed[bone].Matrix) * artToWorld), brush);
        }
    }

    /// <param name="Width">1 when it faces right, -1 when left, and in between while it turns.</param>
    /// <param name="ShowsBack">Whether it is seen from behind.</param>
    /// <param name="Expression">The face that it wears; none for the usual one.</param>
    /// <param name="Altitude">How far it is above its shadow.</param>
    private protected readonly record struct Stance(
        float Width,
        bool ShowsBack = false,
        string? Expression = null,
        float Altitude = 0
    );
}
