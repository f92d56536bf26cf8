using SkiaSharp;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Overlay;
using Velmora.Desktop.Windowing;
using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

/// <summary>Base of tests that draw a fresh runtime, on a virtual clock, in the real window.</summary>
[Collection(WindowFixture.Collection)]
public abstract class WindowTest(WindowFixture fixture)
{
    private const double FrameTime = 0.02;

    private readonly VirtualClock _clock = new();

    /// <summary>Where pictures are left for a person to look at: <c>artifacts/screenshots</c>.</summary>
    public static string ScreenshotFolder =>
        Directory.CreateDirectory(Path.Combine(PackagedContent.Folder, "..", "screenshots")).FullName;

    protected GameWindow Window { get; private set; } = null!;

    /// <summary>Runs the body on the window's thread with a runtime of its own. An error in the log fails it.</summary>
    protected void InWindow(Action body) =>
        fixture.Run(window =>
        {
            var logged = new MemoryLogSink();
            using var runtime = new Runtime(
                new RuntimeOptions
                {
                    Clock = _clock,
                    Host = window,
                    LogSinks = [logged],
                }
            );
            GameClient.Connect();
            Window = window;
            body();
            Assert.True(logged.Errors.Count == 0, string.Join('\n', logged.Errors));
        });

    /// <summary>Plays a journey in the window, from before its first frame, so that its screenshots show the world too.</summary>
    protected void Play(Action<Journey> steps, JourneyOptions? options = null) =>
        fixture.Run(window =>
        {
            Window = window;
            using var journey = Journey.Begin(
                (options ?? new()) with
                {
                    Host = window,
                    SaveScreenshot = (runtime, path) =>
                    {
                        window.SaveScreenshot(runtime, path);
                        AssertReadable(new Pilot(runtime, _ => { }), path);
                    },
                }
            );
            steps(journey);
        });

    /// <summary>Runs at least one frame, without drawing.</summary>
    protected void Step(double seconds = FrameTime)
    {
        for (var left = Math.Max(1, Math.Round(seconds / FrameTime)); left > 0; left--)
        {
            _clock.Advance(FrameTime);
            Runtime.Current.Step();
        }
    }

    protected SKBitmap Capture() => Window.Capture(Runtime.Current);

    /// <summary>
    /// Leaves a picture, and fails if a label in it is cut short, as a journey does, or is too small or drawn over
    /// another.
    /// </summary>
    protected void Screenshot(string name)
    {
        var path = Path.Combine(ScreenshotFolder, $"{name}.png");
        Window.SaveScreenshot(Runtime.Current, path);
        var pilot = new Pilot(Runtime.Current, Step);
        Assert.Empty(pilot.CutTexts);
        AssertReadable(pilot, path);
    }

    private static void AssertReadable(Pilot pilot, string picture)
    {
        var faults = pilot.UnreadableTexts;
        Assert.True(faults.Count == 0, $"In {Path.GetFileName(picture)}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// Takes a picture of a battle well under way, once at the normal speed and once at the fastest, and fails if
    /// the bars of two fighters cover each other there, or a figure half of another, as they do in a heap of
    /// fighters, or if two numbers run together. Figures that stand a little over one another or over another's bars
    /// are written beside the picture.
    /// </summary>
    /// <param name="game">A journey in a battle.</param>
    /// <param name="name">The pictures' name, to which the fast one adds "-fast".</param>
    /// <param name="seconds">How long to let it go on before each picture.</param>
    protected static void PictureTheFight(Journey game, string name, double seconds = 3)
    {
        foreach (var (speed, taps) in new[] { ("", 0), ("-fast", 2) })
        {
            for (var tap = 0; tap < taps; tap++)
                game.Tap("Speed");
            game.Wait(seconds);
            // A fighter's bars show once it has been hit, so the picture waits until the fight has reached a few.
            game.Until(() => FightersBars(game).Count >= 3, seconds: 10);
            game.Screenshot($"{name}{speed}");
            var bars = FightersBars(game);
            var covered = bars.SelectMany((bar, index) => bars.Skip(index + 1).Where(bar.Overlaps)).Count();
            Assert.True(covered == 0, $"{name}{speed}: {covered} bars cover one another");
            File.WriteAllLines(
                Path.Combine(ScreenshotFolder, $"{name}{speed}.txt"),
                FightReading.Faults(game)
            );
            var faults = FightReading.Faults(game, FightReading.HeapSlack, withBars: false);
            Assert.True(faults.Count == 0, $"{name}{speed}:\n{string.Join('\n', faults)}");
        }
    }

    private static List<Rect> FightersBars(Journey game) =>
        game.Client.Run(() =>
            game.All<PrecisHUD>()
                .Where(set => set.Visible && set.UIRoot is { IsActive: true })
                .Select(set => set.Health.Rect.ScreenRect())
                .ToList()
        );

    /// <summary>
    /// Waits for what a screen shows once its requests are answered: the replies of every player, then no request of
    /// this player's out, the answers drawn and every picture that pops in at its full size.
    /// </summary>
    protected static void UntilSettled(Journey game)
    {
        game.World.Drain();
        game.Until(
            () => game.Client.Api.IsIdle && PoppedIn(game),
            what: "the answers and the pictures that pop in"
        );
    }

    /// <summary>Taps something that opens a popup, and waits until one more popup shows than before.</summary>
    protected static void TapToOpen(Journey game, SceneObject target)
    {
        var before = game.All<PopupUI>().Count;
        game.Tap(target);
        game.Until(() => game.All<PopupUI>().Count > before, what: $"a popup from {target}");
    }

    /// <inheritdoc cref="TapToOpen(Journey, SceneObject)"/>
    protected static void TapToOpen(Journey game, string nameOrText)
    {
        var before = game.All<PopupUI>().Count;
        game.Tap(nameOrText);
        game.Until(() => game.All<PopupUI>().Count > before, what: $"a popup from \"{nameOrText}\"");
    }

    /// <summary>Whether every picture that pops in, as the rewards of a result do, has reached its full size.</summary>
    protected static bool PoppedIn(Journey game) =>
        game.All<Depiction>()
            .All(picture => picture.Container is not { } grows || grows.LocalScale.X >= 0.999f);

    /// <summary>The colour that is drawn at a point of the screen.</summary>
    protected SKColor ColorAt(Vector2 point)
    {
        using var picture = Capture();
        return picture.GetPixel(
            (int)(point.X / Screen.Width * picture.Width),
            (int)((1 - point.Y / Screen.Height) * picture.Height)
        );
    }
}
