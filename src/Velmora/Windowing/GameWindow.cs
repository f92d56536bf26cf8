using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;
using Velmora.Desktop.Graphics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Ui;
using Color = Velmora.Engine.Color;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// The game's window: it feeds a runtime its input and draws it. It never steps a runtime or waits, so tests
/// and benchmarks can drive it frame by frame; <see cref="GameLoop"/> runs it in real time.
/// </summary>
/// <remarks>A process has one window at a time, which is used only on the thread that opened it.</remarks>
public sealed class GameWindow : IHost, IDisposable
{
    private const float ShareOfDesktop = 0.89f;

    private static readonly Color Border = Color.Rgb(0x0E1124);

    private readonly Gl _gl = new();
    private readonly InputReader _input = new();
    private readonly WorldLayer _world;
    private readonly SkiaLayer _skia;
    private volatile bool _hasQuit;
    private bool _waitsForRefresh;
    private (int Width, int Height, bool IsMinimized) _shownSize;

    private GameWindow() => (_world, _skia) = (new WorldLayer(_gl), new SkiaLayer(_gl));

    public string Clipboard
    {
        get => Raylib.GetClipboardText_();
        set => Raylib.SetClipboardText(value);
    }

    public int FrameCap { get; set; } = 60;

    /// <summary>Whether the player has closed the window or the game has quit.</summary>
    public bool ShouldClose => _hasQuit || Raylib.WindowShouldClose();

    private static Letterbox Letterbox => new(new SKSizeI(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    /// <summary>Opens the window, fitted to the desktop unless it is given a height in pixels.</summary>
    /// <exception cref="NoDisplayException">There is no display.</exception>
    public static GameWindow Open(int? height = null)
    {
        if (OperatingSystem.IsLinux() && !X11.HasDisplay())
            throw new NoDisplayException();

        // Other systems measure windows in pixels already, and fitting to the desktop then uses them all.
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | density);
        Raylib.InitWindow(WidthFor(height ?? 960), height ?? 960, "Velmora");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WidthFor(480), 480);
        if (height is null)
            FitToDesktop();
        return new GameWindow();
    }

    /// <summary>Queues what the player has done since the last call, for the runtime's next frame.</summary>
    public void FeedInput(Runtime runtime)
    {
        using var scope = runtime.Enter();
        _input.Poll(Input.Current);
    }

    /// <summary>Whether drawing the runtime now would show anything that the window does not show already.</summary>
    public bool HasNewFrame(Runtime runtime)
    {
        using var scope = runtime.Enter();
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowMinimized());
        if (size != _shownSize)
        {
            _shownSize = size;
            runtime.Redraw.Invalidate();
        }
        return runtime.Redraw.IsDue(Time.Real);
    }

    /// <summary>Draws the runtime's world and canvases, and shows the picture.</summary>
    public void Draw(Runtime runtime)
    {
        if (Raylib.IsWindowMinimized())
            return;

        Compose(runtime);
        _skia.End();
        Raylib.SwapScreenBuffer();
        using var scope = runtime.Enter();
        runtime.Redraw.Drawn(Time.Real);
    }

    /// <summary>Draws the runtime and returns the screen, without the window's bars.</summary>
    public SKBitmap Capture(Runtime runtime)
    {
        Compose(runtime);
        var picture = _skia.Read(Letterbox.Area);
        _skia.End();
        return picture;
    }

    /// <summary>Draws the runtime into a PNG file.</summary>
    public void SaveScreenshot(Runtime runtime, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var picture = Capture(runtime);
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Quit() => _hasQuit = true;

    public void Dispose()
    {
        _skia.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    void IHost.Open(Uri address)
    {
        // The address is one argument of the system's opener; no shell ever reads it.
        var opener = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);
        try
        {
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"Cannot open {address}: {exception.Message}");
        }
    }

    private static int WidthFor(int height) => (int)(height * Screen.Width / Screen.Height);

    private static void FitToDesktop()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var desktop = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var height =
            (int)(MathF.Min(desktop.Y, desktop.X * Screen.Height / Screen.Width) * ShareOfDesktop) / 16 * 16;
        var corner =
            Raylib.GetMonitorPosition(monitor) + (desktop - new Vector2(WidthFor(height), height)) / 2;
        Raylib.SetWindowSize(WidthFor(height), height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    /// <summary>Draws a frame and leaves the context with Skia.</summary>
    private void Compose(Runtime runtime)
    {
        using var scope = runtime.Enter();
        var letterbox = Letterbox;
        SetVerticalSync(RenderPipeline.Current.VSyncCount > 0);
        _world.Draw(letterbox.AreaFromBottom, Border);

        var canvas = _skia.Begin(letterbox.Window);
        var area = letterbox.Area;
        var saved = canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Screen.Width, area.Height / Screen.Height);
        UiRenderer.Draw(canvas);
        canvas.RestoreToCount(saved);
    }

    private void SetVerticalSync(bool isOn)
    {
        if (isOn == _waitsForRefresh)
            return;
        _waitsForRefresh = isOn;
        if (isOn)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
