using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// Runs a game in its window, in real time and within the frame cap, until the window closes. A frame that would show
/// nothing new is stepped but not drawn.
/// </summary>
internal static class GameLoop
{
    private const double SettlingInterval = 0.01;

    public static void Run(GameWindow window, Runtime runtime)
    {
        var due = Raylib.GetTime();
        while (!window.ShouldClose)
        {
            window.FeedInput(runtime);
            runtime.Step();
            if (window.HasNewFrame(runtime))
                window.Draw(runtime);

            // A late frame moves the schedule on, instead of being made up for by a rush of early ones.
            var now = Raylib.GetTime();
            due = Math.Max(now, due + (window.FrameCap > 0 ? 1.0 / window.FrameCap : 0));
            Raylib.WaitTime(due - now);
        }
    }

    /// <summary>Runs the game on, unseen, until its last work is done; false if the time ran out first.</summary>
    public static bool Finish(Runtime runtime, Func<bool> isDone, double seconds)
    {
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        for (var deadline = Raylib.GetTime() + seconds; !isDone(); runtime.Step())
        {
            if (Raylib.GetTime() > deadline)
                return false;
            Raylib.WaitTime(SettlingInterval);
        }
        return true;
    }
}
