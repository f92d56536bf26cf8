using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace VOSK;

/// <summary>Builds an effect or a projectile from layers of particles. It ends with its last layer, unless one loops.</summary>
internal static class EffectTemplate
{
    [TemplateBuilder("Effect")]
    private static void Build(GameObject root, Arguments effect)
    {
        var fx = root.Add<FX>();
        (fx.Link, fx.Offset) = (effect.Link, effect.Offset);
        foreach (var settings in effect.Layers)
        {
            var layer = root.Child(settings.Sprite);
            layer.Transform.LocalScale = new Vector3(effect.Scale);
            var system = layer.Add(
                new ParticleSystem(settings with { Color = settings.Color ?? effect.Color })
            );
            fx.Duration = MathF.Max(fx.Duration, system.Duration);
            fx.Loop |= settings.Loop;
        }

        // What loops is at full strength from its first frame, and would pop in.
        if (fx.Loop)
            root.Add<SpawnTimeAgent>();
    }

    /// <param name="Layers">From the back to the front.</param>
    /// <param name="Color">For the layers that have none of their own.</param>
    /// <param name="Scale">Multiplies every size and distance of the layers.</param>
    /// <param name="Link">The point of a figure that it hangs on: "Chest" or "Head"; by default the feet.</param>
    /// <param name="Offset">From that point.</param>
    private sealed record Arguments(
        ParticleSettings[] Layers,
        Color? Color = null,
        float Scale = 1,
        string? Link = null,
        Vector3 Offset = default
    );
}
