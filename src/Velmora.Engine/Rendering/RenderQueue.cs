namespace Velmora.Engine.Rendering;

/// <summary>The layers of the picture, from back to front. There is no depth buffer: later simply covers earlier.</summary>
public enum RenderQueue
{
    Sky,
    Ground,

    /// <summary>Steps and platforms, from far to near.</summary>
    Floor,

    /// <summary>What lies on the ground: shadows, rings, warning zones.</summary>
    Decal,

    /// <summary>Figures, props, walls and most particles, from far to near.</summary>
    Standing,

    /// <summary>What nothing may hide, such as a blow's flash.</summary>
    Overlay,
}
