using Velmora.Engine.Assets;

namespace VOSK;

/// <summary>
/// A hex map as a panel that the player drags about: pointy hexes, each a dirt skirt under a body that is lighter
/// and raised the higher the ground. Only a window of rows and columns a little larger than the panel holds tile
/// objects; the window is rebuilt when a drag carries the panel's corners past its margin.
/// </summary>
public sealed class HexMapUI : Component, IPressHandler, IDragHandler
{
    /// <summary>Rows and columns built beyond each corner of the panel, so that short drags rebuild nothing.</summary>
    private const int Margin = 5;

    /// <summary>How far, in canvas units, the highest ground of elevation 1 stands above the plain.</summary>
    private const float RisePerElevation = 48;

    private readonly Dictionary<HexCoord, TileViz> _tileUIs = [];
    private readonly List<TileViz> _visibleTiles = [];
    private (int X, int Y) _vizMinima;
    private (int X, int Y) _vizMaxima;
    private Vector2 _panelOffset;
    private readonly (int X, int Y) _xyOffset = (0, 0);
    private int? _pointerId;
    private Vector2 _pointerDownOrigin;
    private bool _dirty_Tiles = true;
    private IHexMap? _hexMap;
    private float _tileSize = 128;
    private Vector2 _tileRadii = new(0.578125f, 0.515625f);

    /// <summary>Where tiles outside the window wait, out of sight, to be shown again.</summary>
    public RectTransform RecycleBin { get; set; } = null!;

    /// <summary>The parent of the tiles in the window; dragging moves it.</summary>
    public RectTransform TileAnchor { get; set; } = null!;

    /// <summary>The edge of a tile's square, in canvas units.</summary>
    public float TileSize
    {
        get => _tileSize;
        set => _tileSize = value;
    }

    /// <summary>The tiles' spacing as a share of <see cref="TileSize"/>, across and down.</summary>
    public Vector2 TileRadii
    {
        get => _tileRadii;
        set => _tileRadii = value;
    }

    /// <summary>The map shown; the view does nothing without one.</summary>
    public IHexMap? HexMap
    {
        get => _hexMap;
        set => Attach(value);
    }

    /// <summary>How far the map has been dragged, in canvas units.</summary>
    public Vector2 PanelOffset => _panelOffset;

    /// <summary>The tiles of the window, in the order they were placed.</summary>
    public IReadOnlyList<TileViz> VisibleTiles => _visibleTiles;

    /// <summary>Every tile object the view holds, shown or waiting.</summary>
    public int TileCount => _tileUIs.Count;

    /// <summary>The built window in row-offset coordinates, both corners included.</summary>
    public ((int X, int Y) Minima, (int X, int Y) Maxima) Window => (_vizMinima, _vizMaxima);

    public void Attach(IHexMap? hexMap)
    {
        _hexMap = hexMap;
        _dirty_Tiles = true;
    }

    /// <summary>The view of a hex's tile, built on first asking; null where the map has no tile.</summary>
    public TileViz? GetTileUI(HexCoord coord)
    {
        if (_tileUIs.TryGetValue(coord, out var cached))
            return cached;
        if (_hexMap?.GetTile(coord.Q, coord.R) is not { } tile)
            return null;

        var view = new TileViz(BuildTile(coord, tile));
        _tileUIs[coord] = view;
        return view;
    }

    public void RefreshAnchors()
    {
        TileAnchor.AnchoredPosition = _panelOffset;
        _dirty_Tiles = true;
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_pointerId is not null)
            return;

        _pointerId = pointer.PointerId;
        _pointerDownOrigin = pointer.Position;
        Drag(pointer);
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (_pointerId == pointer.PointerId)
            _pointerId = null;
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => Drag(pointer);

    protected override void OnFrame()
    {
        if (_hexMap is null || !_dirty_Tiles)
            return;

        _dirty_Tiles = false;
        var (min, max) = NeededWindow();
        if (Covers(_vizMinima, _vizMaxima, min, max))
            return;

        Rebuild((min.X - Margin, min.Y - Margin), (max.X + Margin, max.Y + Margin));
    }

    private void Drag(PointerEvent pointer)
    {
        if (_pointerId != pointer.PointerId)
            return;

        // Measured in the panel's own units, so that the map stays under the finger at any scale.
        var panel = GameObject.Rect;
        _panelOffset += panel.ScreenToLocal(pointer.Position) - panel.ScreenToLocal(_pointerDownOrigin);
        _pointerDownOrigin = pointer.Position;
        RefreshAnchors();
    }

    /// <summary>The row-offset coordinates of the hexes under the panel's lower-left and upper-right corners.</summary>
    private ((int X, int Y) Min, (int X, int Y) Max) NeededWindow()
    {
        var spacing = TileSize * TileRadii;
        var half = GameObject.Rect.Size / 2;
        var lo = HexCoord.Round(HexOrientation.Pointy.ToAxial((-_panelOffset - half) / spacing));
        var hi = HexCoord.Round(HexOrientation.Pointy.ToAxial((half - _panelOffset) / spacing));
        var (loX, loY) = lo.ToOffsetCoordR();
        var (hiX, hiY) = hi.ToOffsetCoordR();
        return ((loX + _xyOffset.X, loY + _xyOffset.Y), (hiX + _xyOffset.X, hiY + _xyOffset.Y));
    }

    private static bool Covers(
        (int X, int Y) builtMin,
        (int X, int Y) builtMax,
        (int X, int Y) min,
        (int X, int Y) max
    ) => builtMin.X <= min.X && builtMin.Y <= min.Y && max.X <= builtMax.X && max.Y <= builtMax.Y;

    private void Rebuild((int X, int Y) minima, (int X, int Y) maxima)
    {
        foreach (var child in TileAnchor.Children.ToList())
            child.SetParent(RecycleBin, keepWorldPlacement: false);
        _visibleTiles.Clear();
        _vizMinima = minima;
        _vizMaxima = maxima;

        var spacing = TileSize * TileRadii;
        var pointy = HexOrientation.Pointy;

        // From the top row down, so that nearer rows are drawn over farther ones and high ground hides what is behind.
        for (var y = _vizMaxima.Y; y >= _vizMinima.Y; y--)
        {
            for (var x = _vizMinima.X; x <= _vizMaxima.X; x++)
            {
                var coord = HexCoord.FromOffsetCoordR(x, y);
                if (GetTileUI(coord) is not { } view || _hexMap!.GetTile(coord.Q, coord.R) is not { } tile)
                    continue;

                var dy = y - _xyOffset.Y;
                var dx = x - _xyOffset.X - HexCoord.FloorHalf(dy);
                view.PixelPosition =
                    spacing * pointy.ToPlane(dx, dy) + new Vector2(0, RisePerElevation * tile.Elevation);
                view.TileUI.SetParent(TileAnchor, keepWorldPlacement: false);
                view.TileUI.SetAsLastSibling();
                view.TileUI.AnchoredPosition = view.PixelPosition;
                _visibleTiles.Add(view);
            }
        }

        ForgetFarTiles();
    }

    /// <summary>
    /// Drops the waiting tiles that lie more than half a window beyond the window, so that a long drag keeps the
    /// number of tile objects bounded while a drag back over recent ground still finds its tiles ready.
    /// </summary>
    private void ForgetFarTiles()
    {
        var reachX = (_vizMaxima.X - _vizMinima.X + 1) / 2;
        var reachY = (_vizMaxima.Y - _vizMinima.Y + 1) / 2;
        var keptMin = (X: _vizMinima.X - reachX, Y: _vizMinima.Y - reachY);
        var keptMax = (X: _vizMaxima.X + reachX, Y: _vizMaxima.Y + reachY);
        foreach (var (coord, view) in _tileUIs.ToList())
        {
            var (x, y) = coord.ToOffsetCoordR();
            if (x >= keptMin.X && x <= keptMax.X && y >= keptMin.Y && y <= keptMax.Y)
                continue;

            _tileUIs.Remove(coord);
            view.TileUI.GameObject.Destroy();
        }
    }

    private RectTransform BuildTile(HexCoord coord, HexTile tile)
    {
        // Kept with the panel from the start, so that it goes when the panel goes.
        var root = GameObject.CreateUi($"({coord.Q}, {coord.R})", RecycleBin).Rect;
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f);
        root.SizeDelta = new Vector2(TileSize);

        var bottom = new Vector2(0.5f, 0);
        var skirt = GameObject.CreateUi("Skirt", root).Rect;
        skirt.AnchorMin = skirt.AnchorMax = skirt.Pivot = bottom;
        skirt.AnchoredPosition = new Vector2(0, -0.5f * TileSize);
        skirt.SizeDelta = new Vector2(TileSize, 0.75f * TileSize);
        skirt.GameObject.Add(new Image { Sprite = Nexus.Instance.LoadAsset<Sprite>("hexUnderDirt00") });

        var body = GameObject.CreateUi("Body", root).Rect;
        body.AnchorMin = body.AnchorMax = body.Pivot = bottom;
        body.SizeDelta = new Vector2(TileSize, 1.5f * TileSize);
        var shade = Math.Clamp(tile.Elevation, 0, 1);
        body.GameObject.Add(
            new Image
            {
                Sprite = Nexus.Instance.LoadAsset<Sprite>("hexPlains00"),
                Color = new Color(shade, shade, shade),
            }
        );
        return root;
    }

    /// <summary>A tile's object and where it stands under the anchor.</summary>
    public sealed class TileViz(RectTransform tileUI)
    {
        public Vector2 PixelPosition { get; set; }

        public RectTransform TileUI { get; } = tileUI;
    }
}
