namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Content that fills its parent and is dragged both ways, up to its edges. Give it a size.</summary>
    public static RectTransform ScrollMap(this GameObject parent)
    {
        var view = parent.Box("Map").Add<Mask>().GameObject;
        var content = view.Child("Content").Rect;
        view.Add(
            new ScrollRect
            {
                Content = content,
                Horizontal = true,
                IsElastic = false,
            }
        );
        return content;
    }
}
