using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Windowing;

/// <summary>Passes on Raylib's warnings, and ends the process in one line when it could get no window.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>The codes are GLFW's for a missing OpenGL and for one that is too old.</summary>
    private static readonly string[] Fatal =
    [
        "GLFW: Failed to initialize",
        "GLFW: Error: 65542",
        "GLFW: Error: 65543",
    ];

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);

        // Raylib carries on after these warnings and crashes, and no exception can pass through its frames.
        if (Fatal.Any(start => message.StartsWith(start, StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("Velmora cannot open its window: it needs OpenGL 3.3.");
            Environment.Exit(1);
        }

        Console.Error.WriteLine(message);
    }
}
