namespace Velmora.Engine.Scenes;

/// <summary>Keeps the instances of templates that are no longer needed, switched off, to hand them out again.</summary>
public sealed class SpawnPool(Transform root)
{
    private readonly Dictionary<Template, Stack<GameObject>> _idle = [];
    private readonly Dictionary<GameObject, Stack<GameObject>> _lent = [];

    /// <summary>An active instance under the pool's root.</summary>
    public GameObject Spawn(Template template)
    {
        if (!_idle.TryGetValue(template, out var idle))
            _idle[template] = idle = [];

        GameObject? instance = null;
        while (!instance.IsAlive())
            instance = idle.TryPop(out var kept) ? kept : template.Instantiate(root);

        _lent[instance] = idle;
        instance.IsActive = true;
        foreach (var spawnable in instance.GetAllInChildren<ISpawnable>())
            spawnable.OnSpawned();
        return instance;
    }

    /// <summary>Takes an instance back. One that the pool has not handed out is left alone.</summary>
    public void Despawn(GameObject instance)
    {
        if (!_lent.Remove(instance, out var idle) || !instance.IsAlive())
            return;

        foreach (var spawnable in instance.GetAllInChildren<ISpawnable>())
            spawnable.OnDespawned();
        instance.IsActive = false;
        instance.Transform.SetParent(root);
        idle.Push(instance);
    }

    /// <summary>Destroys every instance, handed out or not.</summary>
    public void Clear()
    {
        foreach (var instance in _idle.Values.SelectMany(idle => idle).Concat(_lent.Keys))
            instance.Destroy();
        _idle.Clear();
        _lent.Clear();
    }
}

/// <summary>A component that has to know when a <see cref="SpawnPool"/> hands its object out or takes it back.</summary>
public interface ISpawnable
{
    void OnSpawned();

    void OnDespawned() { }
}
