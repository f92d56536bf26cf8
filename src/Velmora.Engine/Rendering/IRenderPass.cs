namespace Velmora.Engine.Rendering;

/// <summary>Extra drawing that the <see cref="RenderPipeline"/> does for the camera in every frame.</summary>
public interface IRenderPass
{
    RenderPassEvent Event { get; }

    void Execute(DrawList list);
}

/// <summary>When in the frame a pass runs.</summary>
public enum RenderPassEvent
{
    BeforeRenderingOpaques = 250,
    AfterRenderingOpaques = 300,
}
