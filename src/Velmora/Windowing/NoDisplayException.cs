namespace Velmora.Desktop.Windowing;

/// <summary>There is nowhere to open a window.</summary>
public sealed class NoDisplayException()
    : Exception("Velmora needs a display to open its window on, and found none.");
