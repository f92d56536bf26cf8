/*
 * Reads and changes settings directly on the pipeline's current quality object, which is fetched
 * anew at each access, so no copy here can go stale.
 */
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>Lets controls tune the quality level that is in use.</summary>
public sealed class QualityWrapper : Component
{
    private const float SmallestRenderScale = 0.2f;

    public float CurrentRenderScale => Quality.RenderScale;

    public int CurrentMSAASampleCount => Quality.SampleCount;

    public int CurrentVSYNCCount => RenderPipeline.Current.VSyncCount;

    private static RenderQuality Quality => RenderPipeline.Current.Quality;

    public void SetMSAA(int msaaQuality) => Quality.SampleCount = msaaQuality;

    /// <summary>
    /// Relative changes pass through here too, so they share its limits: lowering 0.3 by 0.25 gives
    /// 0.2, and raising 0.9 by 0.25 gives 1.
    /// </summary>
    public void SetRenderScale(float value) =>
        Quality.RenderScale = Math.Clamp(value, SmallestRenderScale, 1);

    public void IncreaseRenderScale(float amount) => SetRenderScale(CurrentRenderScale + amount);

    public void DecreaseRenderScale(float amount) => SetRenderScale(CurrentRenderScale - amount);
}
