using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Scenes;

/// <summary>A named node of a scene: a transform and the components that give it looks and behaviour.</summary>
public sealed class GameObject : SceneObject
{
    private readonly List<Component> _components = [];
    private bool _isActive = true;
    private bool _wasToldToDie;
    private bool _isDoomed;

    /// <summary>Makes a world object; without a parent it is a root of the active scene.</summary>
    public GameObject(string name, Transform? parent = null)
        : this(name, parent, hasRect: false) { }

    private GameObject(string name, Transform? parent, bool hasRect)
    {
        Name = name;
        Layer = parent?.GameObject.Layer ?? 0;
        Transform = hasRect ? new RectTransform(this) : new Transform(this);
        Transform.Attach(parent, parent is null ? SceneManager.Current.HomeOfNewObjects : null);
    }

    public string Name { get; set; }

    /// <summary>The layer, 0 to 31, by which queries and cameras select objects. A new child takes its parent's.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The transform of a UI object.</summary>
    public RectTransform Rect =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{this} is not a UI object.");

    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>The scene of the object's root; null once the object is gone.</summary>
    public Scene? Scene => Transform.Root.RootScene;

    /// <summary>The object's own switch; see also <see cref="IsActiveInHierarchy"/>.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value)
                return;

            _isActive = value;
            Redraw.Changed();
            Inherit();
            Parent?.Notify(Callback.ChildrenChanged);
        }
    }

    /// <summary>Whether the object and all its ancestors are active.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>The components in the order in which they were added. Do not add or remove while looping.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>How often the object has been deactivated, by which routines notice that it happened.</summary>
    internal int Deactivations { get; private set; }

    internal override bool IsDestroyed => _isDoomed;

    /// <summary>Makes a UI object: one with a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null) =>
        new(name, parent, hasRect: true);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) =>
        SceneManager.Current.ActiveObjects().FirstOrDefault(candidate => candidate.Name == name);

    /// <summary>The first component of this type on an active object of the loaded scenes.</summary>
    public static T? Find<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every component of this type on the active objects of the loaded scenes.</summary>
    public static IEnumerable<T> FindAll<T>()
        where T : class => SceneManager.Current.ActiveObjects().SelectMany(found => found.GetAll<T>());

    /// <summary>Makes a new last child of the same kind as this object, UI or world.</summary>
    public GameObject Child(string name) => new(name, Transform, Transform is RectTransform);

    public void SetActive(bool isActive) => IsActive = isActive;

    /// <summary>Adds a component. <paramref name="configure"/> runs before the component's own callbacks.</summary>
    public T Add<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        Runtime.Current.Lifecycle.Admit(component);
        return component;
    }

    /// <summary>Adds a component that the caller has built.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Attach(component);
        Runtime.Current.Lifecycle.Admit(component);
        return component;
    }

    /// <summary>The first component of this type or interface. It is still found on a destroyed object.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match && !component.WasRemoved)
                return match;
        }

        return null;
    }

    /// <summary>A component that the object's template is known to hold.</summary>
    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    public IEnumerable<T> GetAll<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (!component.WasRemoved && component is T found)
                yield return found;
        }
    }

    /// <summary>The nearest component of this type on the object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <inheritdoc cref="GetAllInChildren"/>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.Children.Count; i++)
        {
            if (
                Transform.Children[i].GameObject is { IsDestroyed: false } child
                && (includeInactive || child.IsActive)
            )
                found = child.GetInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Looks for components on the object and below it, in the order of <see cref="SelfAndDescendants"/>.</summary>
    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // One walk over the tree, rather than a query for each object in it: tests and tools run this every frame.
        foreach (var owner in SelfAndDescendants(includeInactive))
        {
            foreach (var component in owner._components)
            {
                if (!component.WasRemoved && component is T found)
                    yield return found;
            }
        }
    }

    /// <summary>The object, then each living child's subtree in order, by default without switched-off ones.</summary>
    public IEnumerable<GameObject> SelfAndDescendants(bool includeInactive = false)
    {
        var pending = new Stack<GameObject>([this]);
        while (pending.TryPop(out var current))
        {
            yield return current;

            var children = current.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (
                    children[i].GameObject is { IsDestroyed: false } child
                    && (includeInactive || child.IsActive)
                )
                    pending.Push(child);
            }
        }
    }

    /// <summary>Makes the object a root that outlives every scene.</summary>
    public void Persist() => MoveTo(SceneManager.Current.Persistent);

    /// <summary>Makes the object a root of the given scene, keeping its world placement.</summary>
    public void MoveTo(Scene scene) => Transform.Reparent(null, scene, keepWorldPlacement: true);

    /// <summary>
    /// Destroys the object and all below it. They stop being alive at once, and leave the scene, with their
    /// last callbacks, at the end of the frame.
    /// </summary>
    public void Destroy()
    {
        if (_wasToldToDie)
            return;

        _wasToldToDie = true;
        Runtime.Current.Lifecycle.Doom(this);
        Inherit();
        Parent?.Notify(Callback.ChildrenChanged);
    }

    /// <summary>The object's path from its root.</summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Brings the states that follow from the ancestors up to date, here and below.</summary>
    internal void Inherit()
    {
        // All flags first, so that no callback sees a half-switched tree.
        if (InheritFlags())
            SyncComponents();
    }

    internal void Notify(Callback callback)
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Notify(callback);
    }

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Runs the last callbacks, parents before children, and takes the object out of its scene.</summary>
    internal void Dismantle()
    {
        _wasToldToDie = _isDoomed = true;
        IsActiveInHierarchy = false;

        for (var i = 0; i < _components.Count; i++)
            _components[i].Dismantle();

        // A callback may rescue a child by giving it another parent, so take them one at a time.
        while (Transform.Children is [var child, ..])
            child.GameObject.Dismantle();

        Transform.Detach();
    }

    private void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
    }

    /// <returns>Whether the object became active or inactive.</returns>
    private bool InheritFlags()
    {
        var isDoomed = _wasToldToDie || Parent is { _isDoomed: true };
        var isActive = _isActive && (Parent?.IsActiveInHierarchy ?? Transform.RootScene is not null);
        var hasSwitched = isActive != IsActiveInHierarchy;
        if (!hasSwitched && isDoomed == _isDoomed)
            return false;

        if (hasSwitched && !isActive)
            Deactivations++;

        (_isDoomed, IsActiveInHierarchy) = (isDoomed, isActive);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].GameObject.InheritFlags();

        return hasSwitched;
    }

    private void SyncComponents()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Sync();

        // Callbacks may add, remove or reorder children.
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.SyncComponents();
    }
}
