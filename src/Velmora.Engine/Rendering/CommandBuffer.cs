namespace Velmora.Engine.Rendering;

/// <summary>Recorded extra drawings of renderers, which a render pass plays back every frame.</summary>
public sealed class CommandBuffer(string name)
{
    private readonly List<(Renderer Renderer, Material Material)> _draws = [];

    public string Name => name;

    /// <summary>Records that a renderer is drawn once more, over itself, in another material.</summary>
    public void DrawRenderer(Renderer renderer, Material material) => _draws.Add((renderer, material));

    public void Execute(DrawList list)
    {
        var turn = list.Turn;
        foreach (var (renderer, material) in _draws)
        {
            if (!renderer.IsRunning || renderer.IsOnCanvas)
                continue;
            list.Turn = renderer.FirstTurn;
            renderer.Submit(list, material);
        }
        list.Turn = turn;
    }
}
