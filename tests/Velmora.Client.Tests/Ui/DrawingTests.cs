/*
 * Draws small trees of images and masks and compares single pixels with the colours expected. The
 * pictures come from Quadrants, whose four colours tell which part of an image landed where.
 * ColorAt steps the pilot and renders anew at each call, so a change made between two readings
 * shows in the second. Points count upwards from the bottom of the screen.
 */
using SkiaSharp;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.Ui;

public class DrawingTests : UiTest
{
    private static readonly Vector2 Center = Screen.Size / 2;

    /// <summary>
    /// The whole picture shows red at its top left. Starting at 1 with width -1 mirrors it and
    /// brings green there. Height 0.5 from 0 takes the lower half, so blue comes to the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, "#FF0000")]
    [InlineData(1, 0, -1, 1, "#00FF00")]
    [InlineData(0, 0, 1, 0.5f, "#0000FF")]
    public void A_raw_image_counts_from_the_bottom_and_mirrors(
        float x,
        float y,
        float width,
        float height,
        string topLeft
    )
    {
        Root.Box().Add(new RawImage { Texture = Quadrants(), UvRect = new Rect(x, y, width, height) });
        Assert.Equal(topLeft, ColorAt(new Vector2(100, Screen.Height - 100)));
    }

    [Fact]
    public void Masks_nest_and_effects_work_under_them()
    {
        // A radius of 200 makes the 400 square a circle, and the inner mask keeps its upper half.
        // The first point is about 180 from the centre and shows; the second is about 262 away, in
        // the cut corner; the third is in the circle but below the inner mask.
        var outer = Root.Box().Sized(400).Add(new Mask { CornerRadius = 200 }).GameObject;
        var inner = outer.Box().AlongTop(200).Add<Mask>().GameObject;
        var image = inner.Box().Stretch(-1000).Add(new Image { Sprite = Quadrants() });
        var inside = Center + new Vector2(-100, 150);
        Assert.Equal("#FF0000", ColorAt(inside));
        Assert.Equal("#000000", ColorAt(Center + new Vector2(-185, 185)));
        Assert.Equal("#000000", ColorAt(Center - new Vector2(0, 100)));

        image.Effect = new ColorEffect { GreyscaleBlend = 1 };
        // Red weighs about 0.299 in grey: 0.299 * 255 is 76, or 4C. Half alpha over black then
        // gives 38, or 26.
        Assert.Equal("#4C4C4C", ColorAt(inside));

        outer.Add<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal("#262626", ColorAt(inside));
    }

    [Theory]
    [InlineData(FillMethod.FromLeft, "#FF0000", "#000000")]
    [InlineData(FillMethod.Clockwise, "#000000", "#FFFFFF")]
    public void A_half_filled_image_shows_the_right_half(
        FillMethod method,
        string topLeft,
        string bottomRight
    )
    {
        Root.Box()
            .Add(
                new Image
                {
                    Sprite = Quadrants(),
                    FillMethod = method,
                    FillAmount = 0.5f,
                }
            );
        Assert.Equal(
            (topLeft, bottomRight),
            (ColorAt(Center + new Vector2(-300, 300)), ColorAt(Center + new Vector2(300, -300)))
        );
    }

    /// <summary>The quadrants are read top left, top right, bottom left, bottom right, then above the picture.</summary>
    [Theory]
    [InlineData(FillMethod.Clockwise, 0.25f, "#000000 #00FF00 #000000 #000000 #000000")]
    [InlineData(FillMethod.Clockwise, 0.75f, "#000000 #00FF00 #0000FF #FFFFFF #000000")]
    [InlineData(FillMethod.Anticlockwise, 0.25f, "#FF0000 #000000 #000000 #000000 #000000")]
    [InlineData(FillMethod.Anticlockwise, 0.6f, "#FF0000 #000000 #0000FF #000000 #000000")]
    public void A_round_fill_sweeps_from_the_top_and_stays_on_its_picture(
        FillMethod method,
        float amount,
        string seen
    )
    {
        // A full turn is 1, starting at the top. Anticlockwise 0.6 is 216 degrees, which passes
        // the bottom left point at 135 but not the bottom right one at 225, so that one stays
        // black.
        Root.Box()
            .Add(
                new Image
                {
                    Sprite = Quadrants(),
                    Fit = ImageFit.Contain,
                    FillMethod = method,
                    FillAmount = amount,
                }
            );
        // The last point lies above the picture in the direction of its top right quarter, so it
        // would be coloured if the sweep were not held to the picture.
        Vector2[] points = [new(-300, 300), new(300, 300), new(-300, -300), new(300, -300), new(300, 800)];
        Assert.Equal(seen, string.Join(' ', points.Select(point => ColorAt(Center + point))));
    }

    [Fact]
    public void A_replica_shows_its_source_somewhere_else()
    {
        var source = Root.Box().Sized(200).At(Anchor.Center);
        source.Fill(Color.White);
        // The shift of 600 is more than the source's 200, so the source itself can't colour the
        // upper point.
        Replica.Of(source.Rect, Root.Transform).Rect.AnchoredPosition = new Vector2(0, 600);

        Assert.Equal(("#FFFFFF", "#FFFFFF"), (ColorAt(Center), ColorAt(Center + new Vector2(0, 600))));
    }

    /// <summary>Red and green above, blue and white below.</summary>
    private static Sprite Quadrants()
    {
        SKColor[] colors = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White];
        using var bitmap = new SKBitmap(256, 256);
        // The first term picks the upper or lower half, the second the left or right. Pixel 130
        // gives 0 * 2 + 1, green; pixel 32768 starts the lower half and gives 2, blue.
        bitmap.Pixels =
        [
            .. Enumerable.Range(0, 256 * 256).Select(i => colors[i / (256 * 128) * 2 + i % 256 / 128]),
        ];
        return new Sprite("quadrants", SKImage.FromBitmap(bitmap), new Vector2(256));
    }

    private string ColorAt(Vector2 point)
    {
        Pilot.Step();
        using var bitmap = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        // Moves the wanted point to the origin, where the only pixel is. Skia counts y downwards,
        // so a point 100 below the top needs a shift of -100.
        canvas.Translate(-point.X, point.Y - Screen.Height);
        UiRenderer.Draw(canvas);
        return Color.Rgb((uint)bitmap.GetPixel(0, 0)).ToHex();
    }
}
