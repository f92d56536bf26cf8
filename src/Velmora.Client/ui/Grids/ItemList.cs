using VOSK;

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
        var grid = new CellGrid(width, new Vector2(DepictionWidth, DepictionWidth * shape.Y / shape.X));
        foreach (var (index, picture) in pictures.Index())
            grid.Place(picture.Rect, index);

        ContentArea.Height = grid.HeightOf(Math.Max(1, pictures.Count));
    }

    protected override void OnDestroy() => Collection = null;

    private Depiction Depict(Trait trait)
    {
        var picture = (DepictionPrefab ?? UIFactory.Instance.ikon).Instantiate<Depiction>(ContentArea);
        picture.Require<Button>().Clicked += () => OnItemSelected?.Invoke(picture);
        picture.Object = trait;
        return picture.Named(trait.GetString("Name") ?? trait.Identifier);
    }
}
