using Velmora.Client.Core;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Ui.Grids;

/// <summary>A grid with a picture of each object of a collection.</summary>
public sealed class ItemList : Widget
{
    private Collection? _collection;

    public event Action<Depiction>? OnItemSelected;

    public required RectTransform ContentArea { get; init; }

    /// <summary>The template of a picture; the standard one when null.</summary>
    public Template? DepictionPrefab { get; set; }

    public Collection? Collection
    {
        set
        {
            _collection?.OnCollectionChanged -= RequestRefresh;
            _collection = value;
            _collection?.OnCollectionChanged += RequestRefresh;
            RequestRefresh();
        }
    }

    /// <summary>Room under each picture for the name of what it shows, on up to two lines.</summary>
    private const float NameHeight = 76;

    /// <summary>Whether each picture carries the name of what it shows beneath it.</summary>
    public bool ShowsNames { get; init; }

    /// <summary>Pictures keep the proportions of their template.</summary>
    public float DepictionWidth
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    } = Metrics.ItemSize;

    public override void Refresh()
    {
        ContentArea.DestroyChildren();
        if (_collection is null)
            return;

        var width = CellGrid.SettledWidth(ContentArea);
        var pictures = _collection.OfType<Trait>().Select(Depict).ToList();
        var shape = pictures is [var first, ..] ? first.Rect.Size : Vector2.One;
        var cell = new Vector2(DepictionWidth, DepictionWidth * shape.Y / shape.X);
        var gap = new Vector2(Metrics.ItemGap, Metrics.ItemGap + (ShowsNames ? NameHeight : 0));
        var grid = new CellGrid(width, cell, gap);
        foreach (var (index, picture) in pictures.Index())
            grid.Place(picture.Rect, index);

        ContentArea.Height = grid.HeightOf(Math.Max(1, pictures.Count)) + (ShowsNames ? NameHeight : 0);
    }

    protected override void OnDestroy() => Collection = null;

    private Depiction Depict(Trait trait)
    {
        var picture = (DepictionPrefab ?? UIFactory.Instance.ikon).Instantiate<Depiction>(ContentArea);
        picture.Require<Button>().Clicked += () => OnItemSelected?.Invoke(picture);
        picture.Object = trait;
        if (ShowsNames && trait.GetString(Game.Unit.Keys.Name) is { } name)
        {
            var caption = picture
                .GameObject.Text(name, Styles.Label)
                .Floating()
                .AlongBottom(NameHeight, offset: -NameHeight);
            caption.Wraps = true;
            caption.Alignment = Anchor.Top;
        }

        return picture.Named(trait.GetString(Game.Unit.Keys.Name) ?? trait.Identifier);
    }
}
