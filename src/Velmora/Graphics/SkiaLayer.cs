using Raylib_cs;
using SkiaSharp;

namespace Velmora.Desktop.Graphics;

/// <summary>Lends the window's GL context to Skia for the canvases, and hands it back as Raylib expects it.</summary>
internal sealed unsafe class SkiaLayer : IDisposable
{
    private const int StencilBits = 8;
    private const uint TextureUnitsInUse = 4;

    private readonly Gl _gl;
    private readonly GRGlInterface _interface = GRGlInterface.Create();
    private readonly GRContext _context;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    public SkiaLayer(Gl gl)
    {
        _gl = gl;
        _context = GRContext.CreateGl(_interface);
        GiveBack();
    }

    /// <summary>Takes the context over and returns a canvas on the window's pixels.</summary>
    public SKCanvas Begin(SKSizeI size)
    {
        Rlgl.DrawRenderBatchActive();
        _context.ResetContext();
        if (_surface is null || _target?.Size != size)
            _surface = Wrap(size);
        return _surface.Canvas;
    }

    public void End()
    {
        _context.Flush();
        GiveBack();
    }

    /// <summary>Copies a part of the window's pixels; call it between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public SKBitmap Read(SKRectI area)
    {
        var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        _surface?.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, area.Left, area.Top);
        return bitmap;
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _target?.Dispose();
        _context.AbandonContext(releaseResources: true);
        _context.Dispose();
        _interface.Dispose();
    }

    private SKSurface Wrap(SKSizeI size)
    {
        _surface?.Dispose();
        _target?.Dispose();
        var window = new GRGlFramebufferInfo(0, Gl.Rgba8);
        _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, window);
        return SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    private void GiveBack()
    {
        for (var unit = 0u; unit < TextureUnitsInUse; unit++)
            _gl.BindSampler(unit, 0);
        _gl.Disable(Gl.StencilTest);
        _gl.PixelStore(Gl.UnpackRowLength, 0);
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableFramebuffer();
        Rlgl.ActiveTextureSlot(0);
    }
}
