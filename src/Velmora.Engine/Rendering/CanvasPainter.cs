using System.Runtime.CompilerServices;
using SkiaSharp;
using Velmora.Engine.Cameras;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Rendering;

/// <summary>Draws a world renderer that hangs under a canvas, with Skia, as one more item of that canvas.</summary>
internal sealed class CanvasPainter
{
    /// <summary>Seen a little from above, what lies on the ground shows as an ellipse instead of a line.</summary>
    private static readonly Quaternion Angle = Rotations.Euler(20, 0, 0);

    private static readonly int[] TriangleCorners = [0, 1, 2, 0, 2, 3];

    private readonly DrawList _list = new();
    private readonly ConditionalWeakTable<SKImage, SKShader> _shaders = [];

    /// <summary>Skia takes whole arrays, so there is a set for each power of two of quads.</summary>
    private readonly Dictionary<uint, (SKPoint[] Points, SKPoint[] Uvs, SKColor[] Colors)> _buffers = [];

    /// <summary>From the units that it draws in to the screen: world units about the renderer's position.</summary>
    public static Matrix3x2 ToScreen(Renderer renderer) =>
        Matrix3x2.CreateScale(1 / Canvas.UnitLength)
        * Matrix3x2.CreateTranslation(Canvas.WorldToScreen(renderer.Transform.Position));

    public void Draw(Renderer renderer, in DrawContext context)
    {
        _list.Begin(new View(renderer.Transform.Position, Angle, fieldOfView: 90), lighting: null);
        renderer.Submit(_list);
        _list.Sort();
        foreach (var (image, first, count) in _list.Batches)
            Draw(_list.Vertices.Slice(first * 4, count * 4), image, context);
    }

    private void Draw(ReadOnlySpan<Vertex> quads, SKImage? image, in DrawContext context)
    {
        var (points, uvs, colors) = BuffersFor(quads.Length / 4);
        for (var i = 0; i < points.Length; i++)
        {
            // Spare triangles collapse onto the last corner.
            var vertex = quads[Math.Min(i / 6 * 4 + TriangleCorners[i % 6], quads.Length - 1)];
            var seen = _list.View.ToLocal(vertex.Position);
            (points[i], uvs[i], colors[i]) = (
                new(seen.X, -seen.Y),
                new(vertex.Uv.X, vertex.Uv.Y),
                vertex.Tint.ToSkia()
            );
        }

        var paint = context.Paint(Color.White);
        paint.Shader = image is null ? null : _shaders.GetValue(image, ToUnitShader);
        paint.BlendMode = quads[0].Cover == 0 ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, points, uvs, colors);
        context.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    private (SKPoint[], SKPoint[], SKColor[]) BuffersFor(int quads)
    {
        var corners = BitOperations.RoundUpToPowerOf2((uint)quads) * 6;
        if (!_buffers.TryGetValue(corners, out var buffers))
            _buffers[corners] = buffers = (new SKPoint[corners], new SKPoint[corners], new SKColor[corners]);
        return buffers;
    }

    private static SKShader ToUnitShader(SKImage image) =>
        image.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            DrawContext.Sampling,
            SKMatrix.CreateScale(1f / image.Width, 1f / image.Height)
        );
}
