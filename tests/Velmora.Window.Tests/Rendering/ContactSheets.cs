/*
 * Draws figures, props, icons, effects and clips into grids of square cells, one PNG for each
 * kind. Each test hands Sheet a function that yields the cells, and Sheet runs it only once the
 * window, the content, the camera and the fog are ready, which the function relies on. World
 * assets pass through Show, which places them before the camera, and Film, which steps time, cuts
 * out the middle of the screen and destroys the subject. Portraits and icons come straight from
 * the asset library.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Cameras;
using Velmora.Engine.Puppets;
using Velmora.Engine.Rendering;
using Velmora.Testing;

namespace Velmora.Window.Tests.Rendering;

/// <summary>
/// Draws all the world's art and leaves sheets of it in the screenshot folder. The environment variable
/// <c>SHEET</c> narrows them to the assets whose names match that regular expression.
/// </summary>
public class ContactSheets(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>
    /// The side of a cell in pixels, both in the finished sheet and in the cut from the screen.
    /// </summary>
    private const int Cell = 240;

    private static readonly string? Wanted = Environment.GetEnvironmentVariable("SHEET");
    /// <summary>
    /// Fractions of a clip's or effect's length at which it is pictured. They must ascend, as Film
    /// steps from one to the next. Their count is also the number of columns, so each row is one
    /// clip or effect.
    /// </summary>
    private static readonly float[] Moments = [0.1f, 0.3f, 0.4f, 0.47f, 0.6f, 0.8f, 0.96f];

    /// <summary>
    /// Each figure gives four pictures in this order, so a row of twelve holds three figures.
    /// </summary>
    [Fact]
    public void Every_figure_has_a_front_a_back_a_portrait_and_an_icon() =>
        Sheet(
            "cast",
            12,
            () =>
                Names("unit_")
                    .SelectMany(unit =>
                        (SKBitmap[])
                            [
                                Still(unit, 100),
                                Still(unit, 10),
                                Picture("portrait", unit),
                                Picture("icon", unit),
                            ]
                    )
        );

    [Fact]
    public void Every_prop_is_drawn() =>
        Sheet("props", 8, () => Names("prop_").Select(prop => Still(prop, 100)));

    [Fact]
    public void Every_icon_of_the_economy_and_the_fight_is_drawn() =>
        Sheet(
            "icons",
            12,
            () =>
                from name in AssetLibrary.Current.Bundles.SelectMany(bundle => bundle.Names<Sprite>())
                where
                    Matches(name, "^(currency|item|element|archetype|clan|stat|status|skill)_")
                    && Matches(name, Wanted)
                select SKBitmap.FromImage(AssetLibrary.Current.Load<Sprite>(name)!.Image)
        );

    [Fact]
    public void Every_effect_is_drawn() =>
        Sheet(
            "effects",
            Moments.Length,
            () =>
                Names("fx_", world: true)
                    .SelectMany(name =>
                    {
                        // Giving a height keeps Show from asking for a PuppetRenderer to measure.
                        var effect = Show(name, 100, height: 6);
                        return Film(effect, effect.Require<VOSK.FX>().Duration);
                    })
        );

    /// <summary>
    /// Without SHEET, only unit_kaelen is filmed; with it, the figures that match. CLIP narrows the
    /// clips in the same way, and "Lurk" is left out.
    /// </summary>
    [Fact]
    public void Every_clip_of_a_figure_is_drawn() =>
        Sheet(
            "clips",
            Moments.Length,
            () =>
                from unit in Wanted is null ? ["unit_kaelen"] : Names("unit_")
                from clip in AssetLibrary.Current.Load<Puppet>(unit["unit_".Length..])!.Clips
                where clip.Key != "Lurk" && Matches(clip.Key, Environment.GetEnvironmentVariable("CLIP"))
                from picture in Film(Performing(unit, clip.Key), clip.Value.Length)
                select picture
        );

    /// <summary>
    /// The pattern may match anywhere in the name, so "kael" finds "unit_kaelen". An unset variable
    /// narrows nothing.
    /// </summary>
    private static bool Matches(string name, string? pattern) => Regex.IsMatch(name, pattern ?? "");

    /// <summary>The templates whose names begin so; with <paramref name="world"/>, only those placed in the world.</summary>
    private static IEnumerable<string> Names(string prefix, bool world = false) =>
        from pair in VOSK.Nexus.Instance.LoadAllAssets<Template>()
        where pair.Key.StartsWith(prefix) && Matches(pair.Key, Wanted) && !(world && pair.Value.IsUi)
        select pair.Key;

    /// <summary>
    /// The slice keeps the underscore: "portrait" and "unit_kaelen" give "portrait_kaelen".
    /// </summary>
    private static SKBitmap Picture(string kind, string unit) =>
        SKBitmap.FromImage(AssetLibrary.Current.Load<Sprite>(kind + unit["unit".Length..])!.Image);

    /// <summary>Places an asset and frames a square of so many units, by default its own size, around it.</summary>
    private static GameObject Show(string template, float yaw, float? height = null)
    {
        var shown = Diorama.Place(template, 0, 0, yaw);
        var side = height ?? shown.Require<PuppetRenderer>().Puppet.Sheet.Size * 1.3f;
        var camera = Camera.Main!;
        // The angles come first, because the position is worked out from the camera's own up and
        // forward. For a height of 6 it stands 45 units back and 0.9 up.
        camera.Transform.EulerAngles = new Vector3(38, 0, 0);
        camera.Transform.Position =
            camera.Transform.Up * side * (height is null ? 0.38f : 0.15f)
            - camera.Transform.Forward * side * 7.5f;
        camera.FieldOfView = float.RadiansToDegrees(2 * MathF.Atan(Screen.Height / Cell / 2 / 15));
        return shown;
    }

    private static GameObject Performing(string unit, string clip)
    {
        var figure = Show(unit, 100);
        var animator = figure.Require<Animator>();
        animator.SetFloat("Speed", clip == "Run" ? 5 : 0);
        animator.SetBool(clip, true);
        animator.Play(clip);
        return figure;
    }

    /// <summary>
    /// A length of 0 and the single moment 0 make one frame without letting time pass.
    /// </summary>
    private SKBitmap Still(string template, float yaw) => Film(Show(template, yaw), 0, [0]).Single();

    /// <summary>
    /// Takes over the subject and destroys it at the end. The frames belong to the caller; Sheet
    /// disposes of them as it draws.
    /// </summary>
    private List<SKBitmap> Film(GameObject subject, float seconds, float[]? moments = null)
    {
        List<SKBitmap> frames = [];
        var start = Time.Scaled;
        foreach (var moment in moments ?? Moments)
        {
            // Measured from the start and not from the last frame, so that small errors do not add
            // up. With a length of 2 seconds, the moments 0.3 and 0.4 fall 0.6 and 0.8 seconds
            // after the start.
            Step(start + moment * seconds - Time.Scaled);
            using var screen = Capture();
            using var middle = new SKBitmap();
            screen.ExtractSubset(
                middle,
                SKRectI.Create((screen.Width - Cell) / 2, (screen.Height - Cell) / 2, Cell, Cell)
            );
            // The subset shares the screen's pixels, so it is copied before both are disposed of
            // at the end of the turn.
            frames.Add(middle.Copy());
        }

        // One frame with more than four colours is enough, so an effect may be blank at some of
        // its moments.
        Assert.True(frames.Any(frame => frame.Pixels.Distinct().Count() > 4), $"{subject} shows nothing.");
        subject.Destroy();
        return frames;
    }

    private void Sheet(string name, int columns, Func<IEnumerable<SKBitmap>> film) =>
        InWindow(() =>
        {
            PackagedContent.MountAll();
            new GameObject("Camera").Add<Camera>().Vignette = Color.Clear;
            Lighting.Current.FogColor = Color.Rgb(0x5B7A6E);
            // ToList is what runs the film, now that the scene stands. If the filter leaves
            // nothing, no file is written and the test passes.
            if (film().ToList() is not { Count: > 0 } cells)
                return;

            // Rows are rounded up: 14 cells in 12 columns make (14 + 11) / 12 = 2.
            using var sheet = new SKBitmap(columns * Cell, (cells.Count + columns - 1) / columns * Cell);
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(Lighting.Current.FogColor.ToSkia());
            foreach (var (index, cell) in cells.Index())
            {
                using var image = SKImage.FromBitmap(cell);
                // Index 14 of 12 columns lands in column 2 of row 1, counted from zero. A picture
                // of another size is scaled to the cell.
                canvas.DrawImage(
                    image,
                    SKRect.Create(index % columns * Cell, index / columns * Cell, Cell, Cell),
                    DrawContext.Sampling
                );
                cell.Dispose();
            }

            using var file = File.Create(Path.Combine(ScreenshotFolder, $"sheet-{name}.png"));
            sheet.Encode(file, SKEncodedImageFormat.Png, 100);
        });
}
