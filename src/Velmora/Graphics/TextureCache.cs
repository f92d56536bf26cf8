/*
 * Keeps one GL texture for each picture object that is drawn. Get uploads a picture on first use
 * and stamps it with the current frame; EndFrame, meant to run once a frame, advances that count
 * and frees textures whose picture is disposed or has gone undrawn too long. Uploading and freeing
 * need the GL context to be current.
 */
using Raylib_cs;
using SkiaSharp;

namespace Velmora.Desktop.Graphics;

/// <summary>Uploads pictures when they are first drawn, and frees those that are disposed or long unused.</summary>
internal sealed unsafe class TextureCache(Gl gl) : IDisposable
{
    /// <summary>
    /// Half a minute at 60 frames a second. A picture last drawn in frame 10 is freed when the
    /// count reaches 1811, and uploaded again if it is drawn later.
    /// </summary>
    private const int IdleFrames = 1800;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const uint LodBias = 0x8501;
    private const uint ClampToEdge = 0x812F;
    private const uint LinearMipmapNearest = 0x2701;

    /// <summary>
    /// Keys are compared by identity, so an entry can still be found and removed after its picture
    /// is disposed.
    /// </summary>
    private readonly Dictionary<SKImage, (uint Id, long LastDrawn)> _textures = new(
        ReferenceEqualityComparer.Instance
    );
    private long _frame;

    /// <summary>The texture of a picture, or a white one for none.</summary>
    public uint Get(SKImage? image)
    {
        if (image is null)
            return Rlgl.GetTextureIdDefault();
        var id = _textures.TryGetValue(image, out var known) ? known.Id : Upload(image);
        _textures[image] = (id, _frame);
        return id;
    }

    public void EndFrame()
    {
        _frame++;
        // Dictionary allows Remove during its own enumeration, so no list of doomed entries is
        // needed.
        foreach (var (image, texture) in _textures)
        {
            // SkiaSharp zeroes the handle of a disposed object; the texture is a separate copy and
            // must still be freed.
            var isDisposed = image.Handle == 0;
            if ((isDisposed || _frame - texture.LastDrawn > IdleFrames) && _textures.Remove(image))
                Rlgl.UnloadTexture(texture.Id);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Rlgl.UnloadTexture(texture.Id);
        _textures.Clear();
    }

    private uint Upload(SKImage image)
    {
        // Premultiplied pixels are what the quad shader and its blend mode expect.
        using var pixels = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow);
        var id = Rlgl.LoadTexture(
            (void*)pixels.GetPixels(),
            image.Width,
            image.Height,
            PixelFormat.UncompressedR8G8B8A8,
            1
        );

        // Raylib leaves no texture bound after loading, so it is bound again for the calls below.
        Rlgl.EnableTexture(id);
        gl.GenerateMipmap(Gl.Texture2D);

        // One mip level a pixel costs software GL half of what two do; the bias keeps the outlines crisp.
        gl.TexParameter(Gl.Texture2D, MinFilter, LinearMipmapNearest);
        gl.TexParameter(Gl.Texture2D, LodBias, -0.4f);
        gl.TexParameter(Gl.Texture2D, MagFilter, Gl.Linear);
        // Clamping keeps filtering at an edge from mixing in the opposite side.
        gl.TexParameter(Gl.Texture2D, WrapS, ClampToEdge);
        gl.TexParameter(Gl.Texture2D, WrapT, ClampToEdge);
        return id;
    }
}
