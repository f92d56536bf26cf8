using Velmora.Engine.Assets;

namespace Velmora.Engine.Navigation;

/// <summary>Baked navigation meshes in a bundle, still in their stored form (see <see cref="NavMeshFormat"/>).</summary>
public sealed record NavMeshAsset(byte[] Bytes) : IAsset<NavMeshAsset>
{
    public static string Kind => "navmesh";

    public static NavMeshAsset Decode(string name, byte[] data) => new(data);
}
