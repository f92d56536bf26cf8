namespace Velmora.Engine.Scenes;

/// <summary>Loads and unloads scenes by name. Every request takes effect at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime = Runtime.Current;
    private readonly Dictionary<string, SceneDefinition> _definitions = [];
    private readonly List<Scene> _loaded;
    private Scene? _beingBuilt;

    public SceneManager() => _loaded = [Active];

    /// <summary>Raised once a scene's components are created and enabled, before their first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public static SceneManager Current => Runtime.Service<SceneManager>();

    /// <summary>The scene that was last loaded on its own. New root objects land in it.</summary>
    public Scene Active { get; private set; } = new("Empty");

    /// <summary>Holds the objects that outlive every scene.</summary>
    public Scene Persistent { get; } = new("Persistent");

    /// <summary>The loaded scenes, oldest first, without <see cref="Persistent"/>.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    internal Scene HomeOfNewObjects => _beingBuilt ?? Active;

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    public bool IsLoaded(string name) => _loaded.Exists(scene => scene.Name == name);

    /// <summary>Replaces all loaded scenes by this one.</summary>
    public void Load(string name) => _runtime.Post(() => Build(name, isAlone: true));

    /// <summary>Loads a scene beside the others.</summary>
    public void LoadAdditive(string name) => _runtime.Post(() => Build(name, isAlone: false));

    public void Unload(Scene scene) =>
        _runtime.Post(() =>
        {
            _loaded.Remove(scene);
            scene.Unload();
            if (Active == scene)
                Active = _loaded.FirstOrDefault() ?? Persistent;

            _runtime.Lifecycle.DestroyDoomed();
        });

    internal IEnumerable<GameObject> ActiveObjects() =>
        _loaded.Append(Persistent).SelectMany(scene => scene.ActiveObjects());

    private void Build(string name, bool isAlone)
    {
        if (!_definitions.TryGetValue(name, out var definition))
        {
            Log.Error($"<SceneManager.Load> There is no scene named {name}.");
            return;
        }

        var scene = new Scene(name);
        if (isAlone)
        {
            // The old scenes have their last callbacks before the new one has its first.
            _loaded.ForEach(old => old.Unload());
            _loaded.Clear();
            Active = scene;
            _runtime.Lifecycle.DestroyDoomed();
        }

        _loaded.Add(scene);
        _beingBuilt = scene;
        Runtime.Guard(() => _runtime.Lifecycle.Construct(() => definition.Build(scene)));
        _beingBuilt = null;
        SceneLoaded?.Invoke(scene);
    }
}
