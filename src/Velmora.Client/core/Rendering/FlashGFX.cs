using Velmora.Engine.Puppets;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Core.Rendering;

/// <summary>The hit flash: for a moment, a character is drawn a second time, as light.</summary>
[ScriptVisible]
public sealed class FlashGFX : Component
{
    private const string Shader = "Velmora/Quarn/Quarn FX";

    private readonly CommandBuffer _commandBuffer = new("FlashGFX");
    private readonly List<Material> _materials = [];
    private float _t;

    /// <summary>In seconds of game time.</summary>
    public float Duration { get; set; } = 0.125f;

    public float FlashIntensity { get; set; } = 2;

    /// <summary>Starts one more flash on a character; flashes that overlap add up.</summary>
    public static void Cue(GameObject? target) => target.IfAlive()?.Add<FlashGFX>();

    protected override void OnFirstFrame()
    {
        foreach (var renderer in GameObject.GetAllInChildren<PuppetRenderer>())
        {
            _materials.Add(renderer.Material.With(Shader));
            _commandBuffer.DrawRenderer(renderer, _materials[^1]);
        }
        VOSK.CustomRender.AddCommandBuffer(_commandBuffer);
    }

    protected override void OnFrame()
    {
        _t += Time.Delta;
        var isOver = _t > Duration;
        foreach (var material in _materials)
        {
            material.SetFloat(Material.ColorMultiplier, isOver ? 1 : FlashIntensity);
            material.SetFloat(Material.DestinationBlend, Material.BlendOne);
        }

        if (isOver)
            RemoveFromObject();
    }

    protected override void OnDestroy() => VOSK.CustomRender.RemoveCommandBuffer(_commandBuffer);
}
