using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Social;

/// <summary>A popup of pictures, of which the player taps one.</summary>
public sealed class ImageSelect : Component
{
    private const float RowGap = 22;

    public static readonly Template Template = new(
        "ImageSelect",
        root =>
        {
            var well = Kit.Window(root, "UI/ImageSelect/Title", width: 900, maxHeight: 1040).Body;
            root.Add<ImageSelect>().Content = well.ScrollArea();
            root.Require<PopupUI>().CloseDelay = 0;
        }
    );

    private readonly List<string> _images = [];

    public event Action<string, Sprite>? OnImageSelected;

    private RectTransform Content { get; set; } = null!;

    /// <summary>Offers the sprite of this name. Only those offered before the popup is first drawn are shown.</summary>
    public void InsertImage(string name) => _images.Add(name);

    protected override void OnFirstFrame()
    {
        var grid = new CellGrid(
            CellGrid.SettledWidth(Content),
            new Vector2(Metrics.ItemSize),
            new Vector2(Metrics.ItemGap, RowGap)
        );

        // A name without a sprite keeps its place empty, so that the others stay where they were.
        foreach (var (index, name) in _images.Index())
        {
            if (VOSK.Nexus.Instance.LoadAsset<Sprite>(name) is { } sprite)
                grid.Place(Cell(name, sprite), index);
        }

        Content.Height = _images.Count == 0 ? 0 : grid.HeightOf(_images.Count);
    }

    private RectTransform Cell(string name, Sprite sprite)
    {
        var cell = Content.GameObject.Child(name).Skinned("item-frame-1");
        cell.Icon(null, 116).Sprite = sprite;
        cell.Pressable().Clicked += () =>
        {
            OnImageSelected?.Invoke(name, sprite);
            GameObject.Destroy();
        };
        return cell.Rect;
    }
}
