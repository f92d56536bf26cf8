using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Draws another object a second time, in this object's place: its looks without any of its behaviour.</summary>
public sealed class Replica : Component
{
    public RectTransform? Source
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Makes a replica under <paramref name="parent"/> that lies exactly over its source.</summary>
    public static Replica Of(RectTransform source, Transform parent)
    {
        var copy = GameObject.CreateUi($"{source.GameObject.Name} (replica)", source);
        copy.Rect.Place(source.Pivot, source.Pivot, source.Pivot, Vector2.Zero, source.Size);
        copy.Rect.SetParent(parent);
        return copy.Add(new Replica { Source = source });
    }
}
