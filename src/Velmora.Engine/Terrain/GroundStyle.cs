using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace Velmora.Engine.Terrain;

/// <summary>The palette and the litter of a landscape's ground.</summary>
/// <param name="Field">What covers everything that is not trodden: grass, sand, snow.</param>
/// <param name="Path">What roads and clearings are made of.</param>
/// <param name="Rim">The shade along the edge of a path and between flagstones.</param>
/// <param name="Stones">The colours of flagstones.</param>
/// <param name="Litter">Small pictures strewn over it, in the order in which they are painted.</param>
public sealed record GroundStyle(
    GroundStyle.Surface Field,
    GroundStyle.Surface Path,
    Color Rim,
    Color[] Stones,
    GroundStyle.Scatter[] Litter
) : IAsset<GroundStyle>
{
    /// <summary>Where litter falls.</summary>
    public enum Zone
    {
        Field,
        Path,
        Edge,
    }

    public static string Kind => "ground";

    public static GroundStyle Decode(string name, byte[] data) => AssetJson.Read<GroundStyle>(data);

    /// <summary>A colour, mottled with others.</summary>
    public sealed record Surface(Color Color, Color[] Patches);

    /// <summary>A white sprite in one of some colours, so many a square unit, or a unit of edge.</summary>
    public sealed record Scatter(string Sprite, Zone On, float Density, Spread Size, Color[] Colors);
}
