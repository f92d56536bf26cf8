using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Ui;

/// <summary>Shows a sprite, whole or partly filled. A sprite with a border is nine-sliced; none draws nothing.</summary>
public class Image : Picture
{
    public Sprite? Sprite
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public ImageFit Fit
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public FillMethod FillMethod
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>How much of the image is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => Redraw.Assign(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>Gives the rectangle the sprite's natural size.</summary>
    public void SetNativeSize() => Rect.Size = Sprite?.Size ?? Rect.Size;

    public override void Draw(in DrawContext context)
    {
        if (Sprite is null || FillAmount <= 0)
            return;

        var canvas = context.Canvas;
        if (FillAmount < 1 && IsRound && Sprite.Border == default)
            DrawSector(context, Sprite);
        else if (Fit == ImageFit.Cover || FillAmount < 1)
            DrawClipped(context, Sprite);
        else
            SpritePainter.Draw(canvas, Sprite, Area(context.Bounds, Sprite), Paint(context));
    }

    private bool IsRound => FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise;

    private float Sweep => 360 * (FillMethod == FillMethod.Clockwise ? FillAmount : -FillAmount);

    /// <summary>The circle round the middle of an area that reaches past its corners.</summary>
    private static SKRect Reach(SKRect area)
    {
        var reach = Math.Max(area.Width, area.Height);
        return SKRect.Create(area.MidX - reach, area.MidY - reach, 2 * reach, 2 * reach);
    }

    private static SKPath Sector(SKRect area, float sweep)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        builder.ArcTo(Reach(area), -90, sweep, false);
        return builder.Detach();
    }

    private SKRect Area(SKRect bounds, Sprite sprite) =>
        Fit switch
        {
            ImageFit.Contain => bounds.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y)),
            ImageFit.Cover => bounds.AspectFill(new SKSize(sprite.Size.X, sprite.Size.Y)),
            _ => bounds,
        };

    /// <summary>
    /// A whole sprite that fills round is painted as a slice of a disc. Clipping it to that slice instead costs a
    /// mask that is drawn afresh whenever the amount changes, which is every frame of a cooldown or a charge.
    /// </summary>
    private void DrawSector(in DrawContext context, Sprite sprite)
    {
        var canvas = context.Canvas;
        var area = Area(context.Bounds, sprite);
        var image = sprite.Image;
        var placed = SKMatrix.CreateScaleTranslation(
            area.Width / image.Width,
            area.Height / image.Height,
            area.Left,
            area.Top
        );
        canvas.Save();
        canvas.ClipRect(context.Bounds);
        using var shader = image.ToShader(
            SKShaderTileMode.Decal,
            SKShaderTileMode.Decal,
            DrawContext.Sampling,
            placed
        );
        var paint = Paint(context);
        paint.Shader = shader;
        canvas.DrawArc(Reach(area), -90, Sweep, useCenter: true, paint);
        paint.Shader = null;
        canvas.Restore();
    }

    private void DrawClipped(in DrawContext context, Sprite sprite)
    {
        var canvas = context.Canvas;
        var area = Area(context.Bounds, sprite);
        canvas.Save();

        // Only a covering picture reaches past its rectangle.
        if (Fit == ImageFit.Cover)
            canvas.ClipRect(context.Bounds);

        if (FillAmount < 1)
            area = ClipToFill(canvas, area, sprite);

        SpritePainter.Draw(canvas, sprite, area, Paint(context));
        canvas.Restore();
    }

    /// <returns>
    /// Where to draw the sprite: a sliced bar is drawn shorter rather than cut, to keep its end cap, and is cut only
    /// when it is too short for its caps.
    /// </returns>
    private SKRect ClipToFill(SKCanvas canvas, SKRect area, Sprite sprite)
    {
        if (IsRound)
        {
            using var sector = Sector(area, Sweep);
            canvas.ClipPath(sector, antialias: true);
            return area;
        }

        var filled = Portion(area, FillAmount);
        var isSlicedBar =
            sprite.Border.Horizontal > 0 && FillMethod is FillMethod.FromLeft or FillMethod.FromRight;
        var shortest = Math.Min(1, area.Height / area.Width);
        if (isSlicedBar && FillAmount >= shortest)
            return filled;

        canvas.ClipRect(filled, antialias: true);
        return isSlicedBar ? Portion(area, shortest) : area;
    }

    private SKRect Portion(SKRect area, float fraction) =>
        FillMethod switch
        {
            FillMethod.FromRight => area with { Left = area.Right - area.Width * fraction },
            FillMethod.FromBottom => area with { Top = area.Bottom - area.Height * fraction },
            FillMethod.FromTop => area with { Bottom = area.Top + area.Height * fraction },
            _ => area with { Right = area.Left + area.Width * fraction },
        };
}

/// <summary>How a sprite meets a rectangle of other proportions.</summary>
public enum ImageFit
{
    Stretch,

    /// <summary>As large as fits inside, undistorted and centred.</summary>
    Contain,

    /// <summary>As small as covers the rectangle, undistorted, centred and cropped.</summary>
    Cover,
}

/// <summary>Where a partly filled image grows from. The round methods start at the top.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}
