/*
 * Estimates fill rate by drawing full batches of quads in the main camera's rendering callback and
 * dividing the pixels covered by the time taken. Enabling the component subscribes the callback,
 * which moves the stage from NotStarted through Drawing to Finished. OnFrame keeps requesting
 * redraws until then, because the callback is what advances the test. On finishing, the score is
 * set first and TestCompleted is raised after it, so handlers can read the result.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>Measures the device's fill rate by covering the screen over and over for a second, unseen.</summary>
public sealed class PerformanceTest : Component
{
    private const int QuadsPerFrame = 100;

    public static readonly Template Template = Template.World(
        "Performance Test",
        root => root.Add<PerformanceTest>()
    );

    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(1);

    private static readonly Vertex[] Quad =
    [
        Corner(0, 0, Color.Rgb(0xFF0000)),
        Corner(0, 1, Color.Rgb(0x00FF00)),
        Corner(1, 0, Color.Rgb(0x0000FF)),
        Corner(1, 1, Color.White),
    ];

    private readonly Material _material = new();
    private Camera? _camera;
    private Stage _stage;
    private long? _startedAt;
    private int _totalDrawTimes;

    public event Action? TestCompleted;

    private enum Stage
    {
        NotStarted,
        Drawing,
        Finished,
    }

    /// <summary>The result, in megapixels a second.</summary>
    public float TestScore { get; private set; }

    /// <summary>
    /// The stage, start time and count outlast a disable, so a finished test measures nothing more
    /// when enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        _camera = Camera.Main;
        RenderPipeline.Current.BeginCameraRendering += OnCameraRendering;
    }

    protected override void OnDisable() => RenderPipeline.Current.BeginCameraRendering -= OnCameraRendering;

    /// <summary>It measures what the window draws, so every frame must be drawn until it is done.</summary>
    protected override void OnFrame()
    {
        if (_stage != Stage.Finished)
            Redraw.Changed();
    }

    private static Vertex Corner(float x, float y, Color color) =>
        new(new Vector3(x, y, 0), new Vector2(x, y), color, Cover: 1, Fog: 0);

    /// <summary>
    /// Callbacks for cameras other than the one found on enabling are ignored, so only that
    /// camera's rendering is counted.
    /// </summary>
    private void OnCameraRendering(Camera camera, IImmediateDrawing device)
    {
        if (camera != _camera || _stage == Stage.Finished)
            return;

        // The first callback only changes the stage; the clock starts at the second, which keeps
        // that first frame out of the measurement.
        if (_stage == Stage.NotStarted)
        {
            Log.Info("Performance test begin");
            _stage = Stage.Drawing;
            return;
        }

        var clock = Runtime.Current.Options.Clock;
        // The timestamp is taken once, at the first drawing callback, where almost no time has
        // elapsed, so at least one batch is normally drawn before the test can finish.
        var elapsed = clock.GetElapsedTime(_startedAt ??= clock.GetTimestamp());
        if (elapsed > Duration)
            Finish(device.PixelSize.Width, device.PixelSize.Height, elapsed);
        else
            Draw(device);
    }

    private void Draw(IImmediateDrawing device)
    {
        for (var i = 0; i < QuadsPerFrame; i++)
            device.DrawQuad(_material, Quad);

        _totalDrawTimes += QuadsPerFrame;
        device.Flush();
    }

    private void Finish(int width, int height, TimeSpan elapsed)
    {
        _stage = Stage.Finished;
        // Assumes that each quad covers the whole target: at 1000x1000, 5000 quads in 1.25 seconds
        // give 1 * 5000 / 1.25 = 4000 megapixels a second. Dividing by the measured time, not by
        // Duration, accounts for the overrun of the last frame.
        TestScore = (float)(width * height / 1e6 * _totalDrawTimes / elapsed.TotalSeconds);
        Log.Info(
            $"Performance test draw mesh time(MS): {(long)elapsed.TotalMilliseconds}, draw times: {_totalDrawTimes}"
        );
        Log.Info($"Resolution : {width}x{height}");
        Log.Info($"Fillrate : {TestScore} mpx/s");
        TestCompleted?.Invoke();
    }
}
