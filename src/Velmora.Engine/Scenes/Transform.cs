using Velmora.Engine.Rendering;

namespace Velmora.Engine.Scenes;

/// <summary>An object's place in the tree and in space: y up, +z forward, left-handed.</summary>
public class Transform : SceneObject
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;

    /// <summary>Whether <see cref="_localToWorld"/> is out of date. If it is, so is every descendant's.</summary>
    private bool _isStale = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Raised when the world placement changes, once until <see cref="LocalToWorld"/> is read again.</summary>
    internal event Action? Moved;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in order; a destroyed one stays until the end of the frame.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The position among the parent's children. Later UI siblings are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Redraw.Changed();
            Parent?.GameObject.Notify(Callback.ChildrenChanged);
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;

            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;

            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;

            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of all scales from the root down; exact unless a scaled ancestor has turned children.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isStale)
                Refresh();

            return ref _localToWorld;
        }
    }

    /// <summary>The scene that lists this transform as a root.</summary>
    internal Scene? RootScene { get; private set; }

    internal int Depth => Parent is null ? 0 : Parent.Depth + 1;

    internal override bool IsDestroyed => GameObject.IsDestroyed;

    private List<Transform>? Siblings => Parent?._children ?? RootScene?.RootList;

    /// <summary>Moves the object to the end of another parent's children; null makes it a root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true) =>
        Reparent(parent, parent is null ? GameObject.Scene : null, keepWorldPlacement);

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>The living direct child with this name, active or not.</summary>
    public Transform? Find(string name) =>
        _children.Find(child => child.IsAlive() && child.GameObject.Name == name);

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Quaternion.Conjugate(_localRotation).Rotate(inParent - LocalPosition), _localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation).Rotate(world);

    /// <summary>Turns the object about its own axes, by Euler angles.</summary>
    public void Rotate(Vector3 angles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.Euler(angles));

    public void LookAt(Vector3 point) => Rotation = Rotations.Look(point - Position);

    public override string ToString() => GameObject.ToString();

    internal void Reparent(Transform? parent, Scene? scene, bool keepWorldPlacement)
    {
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot become a child of itself.");

        var restore = keepWorldPlacement ? RememberWorldPlacement() : null;
        Detach();
        Link(parent, scene);
        restore?.Invoke();
        Announce();
    }

    internal void Attach(Transform? parent, Scene? scene)
    {
        Link(parent, scene);
        Announce();
    }

    internal void Detach()
    {
        var parent = Parent;
        Siblings?.Remove(this);
        (Parent, RootScene) = (null, null);
        Invalidate();
        parent?.GameObject.Notify(Callback.ChildrenChanged);
    }

    /// <summary>Gives an action that puts the transform back where it now is, under whatever parent it then has.</summary>
    private protected virtual Action RememberWorldPlacement()
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        return () =>
        {
            (Position, Rotation) = (position, rotation);
            LocalScale = Divide(scale, Parent?.WorldScale ?? Vector3.One);
        };
    }

    private protected virtual void OnParentChanged() { }

    private protected void Invalidate()
    {
        Redraw.Changed();
        MarkStale();
    }

    private void MarkStale()
    {
        if (_isStale)
            return;

        _isStale = true;
        Moved?.Invoke();
        foreach (var child in _children)
            child.MarkStale();
    }

    /// <summary>An axis that is scaled to nothing has no inverse; it is left as it is.</summary>
    private static Vector3 Divide(Vector3 value, Vector3 scale) =>
        value / Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.One, scale);

    private void Link(Transform? parent, Scene? scene)
    {
        (Parent, RootScene) = (parent, scene);
        Siblings?.Add(this);
        OnParentChanged();
    }

    private void Announce()
    {
        GameObject.Inherit();
        Parent?.GameObject.Notify(Callback.ChildrenChanged);
    }

    private void Refresh()
    {
        var local = Matrix4x4.CreateScale(_localScale);
        if (!_localRotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(_localRotation);

        local.Translation = LocalPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _isStale = false;
    }
}
