/*
 * Registers object pools by name: a name must be created before it is looked up, and creating it
 * twice throws until DestroyAll has emptied the registry.
 */
namespace Velmora.Engine.Scenes;

/// <summary>The spawn pools of a runtime, by name.</summary>
public sealed class SpawnPools
{
    private readonly Dictionary<string, SpawnPool> _pools = [];

    public static SpawnPools Current => Runtime.Service<SpawnPools>();

    public SpawnPool this[string name] => _pools[name];

    public void Create(string name, Transform root) => _pools.Add(name, new SpawnPool(root));

    public void DestroyAll()
    {
        foreach (var pool in _pools.Values)
            pool.Clear();
        _pools.Clear();
    }
}
