namespace Velmora.Engine;

/// <summary>The places in a frame where an engine system can work; see <see cref="Runtime.Every"/>.</summary>
public enum FramePhase
{
    /// <summary>After posted completions, before any component runs.</summary>
    Input,

    /// <summary>In every physics step, after the components' own step.</summary>
    Physics,

    /// <summary>After frames, routines and tweens, before late frames.</summary>
    Animation,

    /// <summary>Last of all, after destruction.</summary>
    Layout,
}
