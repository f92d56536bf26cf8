using SkiaSharp;
using Velmora.Client.Core;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>Shows a part of a picture, cut to the shape of a mask, on the object's world renderer.</summary>
public sealed class RawImage3D : Component
{
    private const int MaskedSize = 512;

    /// <summary>A material whose colour the renderer takes over.</summary>
    public Material Material
    {
        set => Renderer.Material.Color = value.Color;
    }

    public Sprite? DiffuseMap
    {
        get;
        set => Change(ref field, value);
    }

    public Sprite? Mask
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The part shown, in fractions of the picture from its bottom left.</summary>
    public Rect UVRect
    {
        get;
        set => Change(ref field, value);
    } = Velmora.Engine.Rect.Unit;

    private SpriteRenderer Renderer => GameObject.GetOrAddComponent<SpriteRenderer>();

    private static SKImage Cut(SKImage picture, Rect region, SKImage mask)
    {
        var whole = SKRect.Create(MaskedSize, MaskedSize);
        var part = SKRect.Create(
            region.X * picture.Width,
            region.Y * picture.Height,
            region.Width * picture.Width,
            region.Height * picture.Height
        );
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);

        using var surface = SKSurface.Create(new SKImageInfo(MaskedSize, MaskedSize));
        using var stencil = new SKPaint { BlendMode = SKBlendMode.DstIn };
        surface.Canvas.DrawImage(picture, part, whole, sampling);
        surface.Canvas.DrawImage(mask, whole, sampling, stencil);
        return surface.Snapshot();
    }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        var region = UVRect with { Y = 1 - UVRect.Top };

        // The world is drawn with one texture a quad, so the mask is applied beforehand.
        (Renderer.Sprite, Renderer.Region) = (DiffuseMap, Mask) is ({ } picture, { } mask)
            ? (
                new Sprite(picture.Name, () => Cut(picture.Image, region, mask.Image), mask.Size),
                Velmora.Engine.Rect.Unit
            )
            : (DiffuseMap, region);
    }
}
