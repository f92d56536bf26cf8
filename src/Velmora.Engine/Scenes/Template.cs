using Velmora.Engine.Assets;

namespace Velmora.Engine.Scenes;

/// <summary>A named recipe for an object tree. It holds no state, so it can be a static field.</summary>
public sealed class Template : IAsset<Template>
{
    private readonly Action<GameObject> _build;

    /// <summary>A template whose root is a UI object.</summary>
    public Template(string name, Action<GameObject> build)
        : this(name, build, isUi: true) { }

    private Template(string name, Action<GameObject> build, bool isUi) =>
        (Name, _build, IsUi) = (name, build, isUi);

    public static string Kind => "template";

    /// <summary>The name of the template and of each instance's root.</summary>
    public string Name { get; }

    /// <summary>Whether an instance's root is a UI object, to be placed under a canvas.</summary>
    public bool IsUi { get; }

    /// <summary>A template whose root is a world object.</summary>
    public static Template World(string name, Action<GameObject> build) => new(name, build, isUi: false);

    /// <summary>A template from a bundle: see <see cref="TemplateBuilderAttribute"/>.</summary>
    public static Template Decode(string name, byte[] data) => TemplateDecoder.Decode(name, data);

    /// <summary>A template that builds this one and then changes it, before any component is created.</summary>
    public Template Variant(string name, Action<GameObject> change) => new(name, _build + change, IsUi);

    /// <summary>Builds an instance as the parent's last child, then creates and enables its components.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var root = IsUi ? GameObject.CreateUi(Name, parent) : new GameObject(Name, parent);
        try
        {
            Runtime.Current.Lifecycle.Construct(() => _build(root));
        }
        catch
        {
            // A half-built window would stay on screen with nothing to close it.
            root.Destroy();
            throw;
        }

        return root;
    }

    /// <summary>Builds an instance and returns the component on its root.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    public override string ToString() => Name;
}
