namespace Velmora.Engine.Rendering;

/// <summary>The settings of one quality level. They affect the world only: canvases are always sharp.</summary>
public sealed class RenderQuality(float renderScale, int sampleCount)
{
    /// <summary>The size at which the world is drawn, as a share of the window's.</summary>
    public float RenderScale { get; set; } = renderScale;

    /// <summary>Samples a pixel; 1 for no multisampling.</summary>
    public int SampleCount { get; set; } = sampleCount;
}
