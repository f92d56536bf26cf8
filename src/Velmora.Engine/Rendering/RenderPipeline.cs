using Velmora.Engine.Cameras;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Rendering;

/// <summary>Gathers the world's picture for the window, and holds the quality at which it is drawn.</summary>
public sealed class RenderPipeline
{
    private readonly DrawList _list = new();

    /// <summary>Raised before the world is drawn; never in a game without a window.</summary>
    public event Action<Camera, IImmediateDrawing>? BeginCameraRendering;

    public static RenderPipeline Current => Runtime.Service<RenderPipeline>();

    /// <summary>From the cheapest to the finest.</summary>
    public IReadOnlyList<RenderQuality> QualityLevels { get; } =
    [new(0.6f, 1), new(1, 1), new(1, 2), new(1, 4)];

    /// <summary>The index of the level in use; one out of range gives the nearest.</summary>
    public int QualityLevel
    {
        get;
        set => field = Math.Clamp(value, 0, QualityLevels.Count - 1);
    } = 1;

    public RenderQuality Quality => QualityLevels[QualityLevel];

    /// <summary>Screen refreshes that a frame waits for; at 0 only the frame cap paces the game.</summary>
    public int VSyncCount { get; set; }

    public List<IRenderPass> Passes { get; } = [];

    /// <summary>The sorted quads of the main camera's picture; none when there is no camera, or no world to be seen.</summary>
    public DrawList? Render(IImmediateDrawing? device = null)
    {
        if (Camera.Main is not { } camera)
            return null;
        if (device is not null)
            BeginCameraRendering?.Invoke(camera, device);

        if (UiRenderer.CoversScreen)
            return null;

        _list.Begin(camera.View, Lighting.Current);
        RunPasses(RenderPassEvent.BeforeRenderingOpaques);
        if (!SubmitRenderers())
            return null;
        RunPasses(RenderPassEvent.AfterRenderingOpaques);

        (_list.Tint, _list.IsAdditive) = (Color.White, false);
        Backdrop.DrawSky(_list, Lighting.Current);
        Backdrop.DrawVignette(_list, camera.Vignette);
        _list.Sort();
        return _list;
    }

    private bool SubmitRenderers()
    {
        var hasWorld = false;
        foreach (var renderer in Roster<Renderer>.Members)
        {
            if (renderer.IsOnCanvas)
                continue;
            renderer.Submit(_list);
            hasWorld = true;
        }
        return hasWorld;
    }

    private void RunPasses(RenderPassEvent moment)
    {
        foreach (var pass in Passes)
        {
            if (pass.Event == moment)
                pass.Execute(_list);
        }
    }
}
