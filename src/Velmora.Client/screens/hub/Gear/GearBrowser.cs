using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Sorting;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A grid of gear under its sorter. A tap opens a piece, marks it, or reports it, by the mode.</summary>
public sealed partial class GearBrowser : SortedGrid
{
    /// <summary>Below each row lies room for the level under the pictures.</summary>
    private static readonly Vector2 Gap = new(Metrics.ItemGap, 22);

    private const float BottomMargin = 16;

    private readonly List<Ikon> _pictures = [];

    public enum Modes
    {
        /// <summary>A tap opens the piece's popup.</summary>
        Browse,

        /// <summary>A tap marks or unmarks the piece.</summary>
        MultiSelect,

        /// <summary>A tap is reported through <see cref="OnGearSelected"/>.</summary>
        Select,
    }

    /// <summary>Raised in <see cref="Modes.Select"/> mode with the piece that was tapped.</summary>
    public event Action<Gear>? OnGearSelected;

    /// <summary>Takes effect at the next tap.</summary>
    public Modes Mode { get; set; }

    /// <summary>The marked pieces in the order of the grid. A redraw clears the marks.</summary>
    public List<Gear> Selection =>
        [.. _pictures.Where(picture => picture.Selected).Select(picture => (Gear)picture.Object!)];

    public IReadOnlyList<Ikon> Pictures => _pictures;

    protected override TraitSorter Sorter => GearSorter;

    /// <summary>Marks or unmarks every picture of a piece.</summary>
    public void ToggleSelect(Gear gear)
    {
        foreach (var picture in _pictures.Where(picture => picture.Object == gear))
            picture.Selected = !picture.Selected;
    }

    public override void Refresh()
    {
        _pictures.Clear();
        GearContents.DestroyChildren();

        var width = CellGrid.SettledWidth(GearContents);
        var grid = new CellGrid(width, new Vector2(Metrics.ItemSize), Gap);
        foreach (var gear in Collection?.OfType<Gear>() ?? [])
        {
            var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(GearContents);
            picture.EnableTierDisplay = true;
            picture.Object = gear;
            picture.Require<Button>().Clicked += () => OnTapped(picture, gear);
            grid.Place(picture.Rect, _pictures.Count);
            _pictures.Add(picture);
        }

        // With no row at all there is no height to give.
        GearContents.Height = Math.Max(0, grid.HeightOf(_pictures.Count) + BottomMargin);
        Localizer.Attach(
            GearLimitTextMesh,
            "{0} / {1}",
            Game.Inventory.Gear.Count(),
            Game.Inventory.Gear.Limit()
        );
    }

    private void OnTapped(Ikon picture, Gear gear)
    {
        switch (Mode)
        {
            case Modes.Browse:
                GearInfo.Open(gear);
                break;
            case Modes.MultiSelect:
                picture.Selected = !picture.Selected;
                break;
            case Modes.Select:
                OnGearSelected?.Invoke(gear);
                break;
        }
    }
}
