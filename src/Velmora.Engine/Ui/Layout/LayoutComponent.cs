using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>A participant in layout that asks for a new one whenever it, its size or its children change.</summary>
public abstract class LayoutComponent : Component
{
    /// <summary>Stores a setting and asks for a new layout.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Layout.Invalidate(this);
    }

    protected override void OnEnable() => Layout.Invalidate(this);

    protected override void OnDisable() => Layout.Invalidate(this);

    protected override void OnResize() => Layout.Invalidate(this);

    protected override void OnChildrenChanged() => Layout.Invalidate(this);
}
