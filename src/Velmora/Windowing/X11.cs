using System.Runtime.InteropServices;

namespace Velmora.Desktop.Windowing;

/// <summary>What the window asks of the X server directly, on Linux.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4;
    private const uint LeftButton = 1;

    /// <summary>Whether there is a display. Raylib crashes when it is asked for a window without one.</summary>
    /// <remarks>The connection is left open: a bare X server restarts whenever its last client leaves.</remarks>
    public static bool HasDisplay() => NativeLibrary.TryLoad(Library, out _) && XOpenDisplay(0) != 0;

    /// <summary>
    /// Where the left button goes down among the events that Raylib is about to read. Raylib keeps only a
    /// button's last state, so a touchpad tap that begins and ends within one frame would be lost.
    /// </summary>
    public static Vector2? PeekPress()
    {
        Vector2? press = null;
        Event unused;
        XCheckIfEvent(glXGetCurrentDisplay(), &unused, &NotePress, &press);
        return press;
    }

    [UnmanagedCallersOnly]
    private static int NotePress(nint display, Event* pending, void* press)
    {
        if (pending->Type == ButtonPress && pending->Button == LeftButton)
            *(Vector2?*)press = new Vector2(pending->X, pending->Y);

        // Matching nothing leaves every event in the queue.
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display,
        Event* match,
        delegate* unmanaged<nint, Event*, void*, int> matches,
        void* argument
    );

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Event
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public uint Button;
    }
}
