namespace Velmora.Protocol;

/// <summary>How the "Time" of a scoreboard read names its cycle, in "Mode".</summary>
public enum CycleMode
{
    /// <summary>By the cycle's index in "CycleIndex"; -1 is the current cycle.</summary>
    Index = 0,

    /// <summary>By how many cycles back it lies, in "CountBack".</summary>
    CountBack = 1,
}
