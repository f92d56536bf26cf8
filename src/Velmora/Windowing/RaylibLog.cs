using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Windowing;

/// <summary>Passes on Raylib's warnings, and ends the process in one line when it could get no window.</summary>
internal static unsafe class RaylibLog
{
    private const string NoWindow = "GLFW: Failed to initialize";

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        // Raylib carries on after this warning and crashes, and no exception can pass through its frames.
        if (new string(format).StartsWith(NoWindow, StringComparison.Ordinal))
        {
            Console.Error.WriteLine("Velmora cannot open its window: it needs OpenGL 3.3.");
            Environment.Exit(1);
        }

        Console.Error.WriteLine(Logging.GetLogMessage((nint)format, (nint)arguments));
    }
}
