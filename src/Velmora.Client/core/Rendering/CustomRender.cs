/*
 * Keeps a set of command buffers and runs them whenever the render pipeline executes the pass made
 * here. The first add or remove creates the instance through the runtime's service lookup, and its
 * constructor puts the pass into the current pipeline. A buffer stays in the set, and is run at
 * each execution, until its caller removes it.
 */
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>The render pipeline's feature that plays the command buffers registered while the game runs.</summary>
public sealed class CustomRender
{
    private readonly CustomRenderPass _renderPass;

    private CustomRender() => _renderPass = Create();

    /// <summary>
    /// Property initializers run before the constructor's body, so Create already finds this value
    /// when it builds the pass.
    /// </summary>
    public RenderPassEvent ExecuteOnEvent { get; } = RenderPassEvent.AfterRenderingOpaques;

    private static HashSet<CommandBuffer> CommandBuffers =>
        Runtime.Service(static () => new CustomRender())._renderPass.CommandBuffers;

    /// <summary>
    /// The buffers form a set: one added twice still runs once per pass, and a single removal takes
    /// it out.
    /// </summary>
    public static void AddCommandBuffer(CommandBuffer cmdBuffer) => CommandBuffers.Add(cmdBuffer);

    public static void RemoveCommandBuffer(CommandBuffer cmdBuffer) => CommandBuffers.Remove(cmdBuffer);

    private CustomRenderPass Create()
    {
        var pass = new CustomRenderPass(ExecuteOnEvent);
        RenderPipeline.Current.Passes.Add(pass);
        return pass;
    }

    /// <summary>Runs every registered buffer, in no particular order.</summary>
    public sealed class CustomRenderPass(RenderPassEvent moment) : IRenderPass
    {
        public RenderPassEvent Event => moment;

        public HashSet<CommandBuffer> CommandBuffers { get; } = [];

        public void Execute(DrawList list)
        {
            // Running a buffer must not register another, since adding to a HashSet while it is
            // enumerated makes the loop throw.
            foreach (var buffer in CommandBuffers)
                buffer.Execute(list);
        }
    }
}
