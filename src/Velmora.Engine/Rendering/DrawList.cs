using System.Runtime.InteropServices;
using SkiaSharp;
using Velmora.Engine.Cameras;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The quads of one picture. Renderers add them in any order; after <see cref="Sort"/> a backend draws them
/// as they stand. It is reused from frame to frame, and so allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    // A quad's sort key is its queue, its nearness, its turn among equals and its index, in that order.
    private const int FieldBits = 20;
    private const ulong FieldMask = (1 << FieldBits) - 1;
    private const float DepthSteps = FieldMask / (2 * View.Far);

    private readonly List<Vertex> _added = [];
    private readonly List<SKImage?> _images = [];
    private readonly List<ulong> _keys = [];
    private readonly List<Vertex> _sorted = [];
    private readonly List<Batch> _batches = [];
    private Vector3 _ahead;
    private ulong _place;
    private bool _isFogged;

    public View View { get; private set; }

    /// <summary>The light and fog of the world; none under a canvas.</summary>
    public Lighting? Lighting { get; private set; }

    /// <summary>Whether this is for something shown under a canvas instead of in the world.</summary>
    public bool IsOnCanvas => Lighting is null;

    /// <summary>The light on the ground, which figures and props share.</summary>
    public Color Daylight { get; private set; }

    /// <summary>Four corners a quad, clockwise from the top left, in drawing order.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_sorted);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Multiplies everything that is added.</summary>
    internal Color Tint { get; set; }

    /// <summary>Makes everything that is added additive.</summary>
    internal bool IsAdditive { get; set; }

    /// <summary>Orders quads at one place. Winding it back lays a second drawing over the first, quad by quad.</summary>
    internal uint Turn { get; set; }

    public void Begin(in View view, Lighting? lighting)
    {
        (View, Lighting, Daylight) = (view, lighting, lighting?.Shade(Vector3.UnitY) ?? Color.White);
        (Tint, IsAdditive, Turn) = (Color.White, false, 0);

        // Height must not count as nearness, or a figure that jumps would come out from behind a tree.
        _ahead = Vector3.Cross(view.Right, Vector3.UnitY).Normalized();
        _added.Clear();
        _images.Clear();
        _keys.Clear();
    }

    /// <summary>Says where the quads that follow belong.</summary>
    /// <param name="queue">Their layer.</param>
    /// <param name="foot">The point by which they are sorted within it.</param>
    /// <param name="lift">How much nearer than that point they count.</param>
    public void Place(RenderQueue queue, Vector3 foot = default, float lift = 0)
    {
        var isSorted = queue is RenderQueue.Floor or RenderQueue.Standing;
        var depth = isSorted ? Vector3.Dot(foot - View.Position, _ahead) - lift : 0;
        var nearness = (ulong)Math.Clamp((View.Far - depth) * DepthSteps, 0, FieldMask);
        _place = (ulong)queue << FieldBits | nearness;
        _isFogged = queue is not (RenderQueue.Sky or RenderQueue.Overlay);
    }

    public void Add(in Quad quad, in Brush brush) => Add(quad, brush, brush.Tint);

    /// <summary>Adds a quad whose tint runs from the brush's at the top to another at the bottom.</summary>
    public void Add(in Quad quad, in Brush brush, Color bottomTint)
    {
        var (region, top, bottom) = (brush.Region, brush.Tint * Tint, bottomTint * Tint);
        var cover = brush.IsAdditive || IsAdditive ? 0 : 1;
        _keys.Add((_place << FieldBits | Turn++) << FieldBits | (uint)_images.Count);
        _images.Add(brush.Image);
        AddCorner(quad.TopLeft, region.Min, top, cover);
        AddCorner(quad.TopRight, new Vector2(region.Max.X, region.Y), top, cover);
        AddCorner(quad.BottomRight, region.Max, bottom, cover);
        AddCorner(quad.BottomLeft, new Vector2(region.X, region.Max.Y), bottom, cover);
    }

    /// <summary>Fills <see cref="Vertices"/> and <see cref="Batches"/> from what was added.</summary>
    public void Sort()
    {
        _keys.Sort();
        _sorted.Clear();
        _batches.Clear();
        foreach (var key in _keys)
        {
            var index = (int)(key & FieldMask);
            if (_batches is [.., var last] && last.Image == _images[index])
                _batches[^1] = last with { Count = last.Count + 1 };
            else
                _batches.Add(new Batch(_images[index], _sorted.Count / 4, 1));
            _sorted.AddRange(CollectionsMarshal.AsSpan(_added).Slice(index * 4, 4));
        }
    }

    private void AddCorner(Vector3 position, Vector2 uv, Color tint, float cover)
    {
        var fog =
            _isFogged && Lighting is { } lighting
                ? lighting.FogAt(Vector3.Distance(position, View.Position))
                : 0;
        _added.Add(new Vertex(position, uv, tint, cover, fog));
    }

    /// <summary>A run of quads that show one picture.</summary>
    public readonly record struct Batch(SKImage? Image, int First, int Count);
}
