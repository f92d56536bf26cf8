using Raylib_cs;
using SkiaSharp;
using Velmora.Engine.Rendering;
using Color = Velmora.Engine.Color;
using Material = Velmora.Engine.Rendering.Material;

namespace Velmora.Desktop.Graphics;

/// <summary>Draws the current runtime's world into an area of the window, at the pipeline's quality.</summary>
internal sealed unsafe class WorldLayer : IImmediateDrawing, IDisposable
{
    /// <summary>
    /// The cheapest level draws no fewer rows than this: a smaller picture saves little and loses its lines when it is
    /// scaled up.
    /// </summary>
    private const int FewestRows = 540;

    private static readonly Matrix4x4 UnitSquare = Matrix4x4.CreateOrthographicOffCenter(0, 1, 0, 1, -1, 1);

    private readonly Gl _gl;
    private readonly TextureCache _textures;
    private readonly QuadPainter _painter;
    private readonly RenderTarget _multisampled;
    private readonly RenderTarget _plain;
    private SKRectI _area;

    public WorldLayer(Gl gl)
    {
        (_gl, _textures) = (gl, new TextureCache(gl));
        (_painter, _multisampled, _plain) = (new(gl, _textures), new(gl), new(gl));
    }

    public (int Width, int Height) PixelSize => (_area.Width, _area.Height);

    /// <param name="area">In the window's pixels, counted from the bottom left.</param>
    /// <param name="border">The colour of the rest of the window, and of the area when there is no world.</param>
    public void Draw(SKRectI area, Color border)
    {
        _area = area;
        Rlgl.Viewport(area.Left, area.Top, area.Width, area.Height);
        var list = RenderPipeline.Current.Render(this);
        Clear(border);
        if (list is not null)
            Draw(list, RenderPipeline.Current.Quality);
        _textures.EndFrame();
    }

    public void DrawQuad(Material material, ReadOnlySpan<Vertex> strip)
    {
        Span<Vertex> quad = [strip[0], strip[1], strip[3], strip[2]];
        foreach (ref var corner in quad)
            corner = corner with { Tint = corner.Tint * material.Color };
        _painter.Draw(quad, [new DrawList.Batch(null, 0, 1)], UnitSquare, default);
    }

    public void Flush() => _gl.Finish();

    public void Dispose()
    {
        _plain.Dispose();
        _multisampled.Dispose();
        _painter.Dispose();
        _textures.Dispose();
    }

    private static void Clear(Color color) =>
        Raylib.ClearBackground(new Raylib_cs.Color(color.R, color.G, color.B));

    private void Draw(DrawList list, RenderQuality quality)
    {
        var scale = MathF.Min(1, MathF.Max(quality.RenderScale, (float)FewestRows / _area.Height));
        if (scale == 1 && quality.SampleCount <= 1)
        {
            Paint(list, _area);
            return;
        }

        // Samples cannot be resolved and scaled in one copy.
        var picture = SKRectI.Create((int)(_area.Width * scale), (int)(_area.Height * scale));
        var target = quality.SampleCount > 1 ? _multisampled : _plain;
        target.Bind(picture.Size, quality.SampleCount);
        Paint(list, picture);
        if (target == _multisampled)
        {
            _plain.Bind(picture.Size, 1);
            _multisampled.CopyTo(picture);
        }

        Rlgl.DisableFramebuffer();
        _plain.CopyTo(_area);
        Rlgl.DisableFramebuffer();
    }

    private void Paint(DrawList list, SKRectI area)
    {
        var fog = Lighting.Current.FogColor;
        Rlgl.Viewport(area.Left, area.Top, area.Width, area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.Left, area.Top, area.Width, area.Height);
        Clear(fog);
        Rlgl.DisableScissorTest();
        _painter.Draw(list.Vertices, list.Batches, list.View.WorldToClip, new Vector3(fog.R, fog.G, fog.B));
    }
}
