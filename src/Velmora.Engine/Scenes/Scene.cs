namespace Velmora.Engine.Scenes;

/// <summary>A loaded set of root objects that come and go together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False from the moment the scene is unloaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>A snapshot of the living root objects.</summary>
    public IReadOnlyList<GameObject> Roots =>
        [.. RootList.Where(root => root.IsAlive()).Select(root => root.GameObject)];

    internal List<Transform> RootList { get; } = [];

    /// <summary>Makes a new root object in this scene.</summary>
    public GameObject Create(string name)
    {
        var root = new GameObject(name);
        root.MoveTo(this);
        return root;
    }

    /// <summary>The first active object with this name in this scene.</summary>
    public GameObject? Find(string name) =>
        ActiveObjects().FirstOrDefault(candidate => candidate.Name == name);

    public override string ToString() => Name;

    internal IEnumerable<GameObject> ActiveObjects() =>
        Roots.Where(root => root.IsActive).SelectMany(root => root.SelfAndDescendants());

    internal void Unload()
    {
        IsLoaded = false;
        foreach (var root in Roots)
            root.Destroy();
    }
}

/// <summary>The recipe for a scene. Root objects that the builder makes land in that scene.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
