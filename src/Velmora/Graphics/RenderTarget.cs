using Raylib_cs;
using SkiaSharp;

namespace Velmora.Desktop.Graphics;

/// <summary>An off-screen picture, for a world that is multisampled or drawn smaller than the window.</summary>
internal sealed unsafe class RenderTarget(Gl gl) : IDisposable
{
    private uint _framebuffer;
    private uint _storage;
    private (SKSizeI Size, int Samples) _format;

    /// <summary>Directs drawing here, remaking the picture when its size or sample count has changed.</summary>
    public void Bind(SKSizeI size, int samples)
    {
        if (_format != (size, samples))
            Allocate(size, samples);
        Rlgl.EnableFramebuffer(_framebuffer);
    }

    /// <summary>Copies the picture onto an area of what is bound for drawing.</summary>
    public void CopyTo(SKRectI area)
    {
        var (width, height) = (_format.Size.Width, _format.Size.Height);
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        gl.BlitFramebuffer(
            0,
            0,
            width,
            height,
            area.Left,
            area.Top,
            area.Right,
            area.Bottom,
            Gl.ColorBufferBit,
            Gl.Linear
        );
    }

    public void Dispose()
    {
        if (_framebuffer == 0)
            return;
        var storage = _storage;
        gl.DeleteRenderbuffers(1, &storage);
        Rlgl.UnloadFramebuffer(_framebuffer);
        (_framebuffer, _format) = (0, default);
    }

    private void Allocate(SKSizeI size, int samples)
    {
        Dispose();
        uint storage;
        int supported;
        gl.GetInteger(Gl.MaxSamples, &supported);
        gl.GenRenderbuffers(1, &storage);
        gl.BindRenderbuffer(Gl.Renderbuffer, storage);
        gl.RenderbufferStorage(
            Gl.Renderbuffer,
            samples > 1 ? Math.Min(samples, supported) : 0,
            Gl.Rgba8,
            size.Width,
            size.Height
        );

        (_framebuffer, _storage, _format) = (Rlgl.LoadFramebuffer(), storage, (size, samples));
        Rlgl.EnableFramebuffer(_framebuffer);
        gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.ColorAttachment, Gl.Renderbuffer, storage);
    }
}
