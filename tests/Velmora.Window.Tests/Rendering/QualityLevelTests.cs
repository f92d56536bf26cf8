/*
 * Tells the quality levels apart by drawing a tilted red card against the fog and counting the
 * pixels of neither colour, which appear where its edges are blended. Each test sets a level and
 * steps, so that a frame is drawn with it, before BlendedPixels captures the screen.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;

namespace Velmora.Window.Tests.Rendering;

public class QualityLevelTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Multisampled_levels_smooth_the_edges_that_the_plain_level_leaves_hard(
        int level,
        bool smooths
    ) =>
        InWindow(() =>
        {
            RenderPipeline.Current.QualityLevel = level;
            // The vignette is cleared because BlendedPixels needs the fog to be the same along a
            // whole row.
            new GameObject("Camera").Add<Camera>(camera => camera.Vignette = Color.Clear);
            var card = new GameObject("Card").Add<SpriteRenderer>();
            // Must stay pure red, as the count compares it exactly.
            card.Material.Color = new Color(1, 0, 0);
            (card.Transform.Position, card.Transform.EulerAngles, card.Transform.LocalScale) = (
                new Vector3(0, 0, 10),
                new Vector3(0, 0, 17),
                new Vector3(3)
            );
            Step();

            Assert.Equal(smooths, BlendedPixels() > 100);
        });

    [Fact]
    public void The_cheapest_level_draws_the_world_at_a_lower_resolution() =>
        InWindow(() =>
        {
            new GameObject("Camera").Add<Camera>(camera => camera.Vignette = Color.Clear);
            var card = new GameObject("Card").Add<SpriteRenderer>();
            card.Material.Color = new Color(1, 0, 0);
            (card.Transform.Position, card.Transform.EulerAngles, card.Transform.LocalScale) = (
                new Vector3(0, 0, 10),
                new Vector3(0, 0, 17),
                new Vector3(3)
            );

            // Both levels draw the same scene in the same window, so a difference in the count
            // comes from the level.
            RenderPipeline.Current.QualityLevel = 1;
            Step();
            var sharp = BlendedPixels();
            RenderPipeline.Current.QualityLevel = 0;
            Step();

            // With 20 blended pixels at level 1, level 0 would need more than 120.
            Assert.True(BlendedPixels() > sharp + 100, $"{sharp} blended pixels at level 1");
        });

    /// <summary>Counts the pixels that are neither the card's red nor the fog of their row, which is even across.</summary>
    private int BlendedPixels()
    {
        using var picture = Capture();
        var blended = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            // The leftmost pixel stands for the fog of its row, so the card must not reach that
            // edge.
            var fog = picture.GetPixel(0, y);
            for (var x = 0; x < picture.Width; x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (pixel != fog && pixel != SkiaSharp.SKColors.Red)
                    blended++;
            }
        }
        return blended;
    }
}
