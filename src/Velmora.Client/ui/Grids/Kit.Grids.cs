using Velmora.Client.Ui.Grids;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A scrolling grid of the objects of a collection. It fills its parent, or what is left of a column.</summary>
    /// <param name="upToRows">On a full screen, whether it ends below its last row rather than fill the room.</param>
    public static ItemList ItemList(
        this GameObject parent,
        string? whenEmpty = null,
        Template? picture = null,
        bool isSunken = true,
        bool showsNames = false,
        bool upToRows = false
    )
    {
        var content = parent.ScrollArea(whenEmpty, isSunken, upToRows);
        return content
            .ScrollView()
            .GameObject.Add(
                new ItemList
                {
                    ContentArea = content,
                    DepictionPrefab = picture,
                    ShowsNames = showsNames,
                }
            );
    }
}
