/*
 * Rebuilds the whole grid on each refresh: it destroys the old pictures, makes one for each hero
 * of the collection in its order, and passes taps on through OnHeroSelected.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Sorting;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>A scrolling grid of heroes as square pictures.</summary>
public sealed class HeroIconList : SortedGrid
{
    public event Action<Unit>? OnHeroSelected;

    public required HeroSorter HeroSorter { get; init; }

    public required RectTransform ContentArea { get; init; }

    protected override TraitSorter Sorter => HeroSorter;

    public override void Refresh()
    {
        ContentArea.DestroyChildren();
        var heroes = Collection?.OfType<Unit>().ToList() ?? [];
        var grid = new CellGrid(CellGrid.SettledWidth(ContentArea), new Vector2(Metrics.ItemSize));
        foreach (var (index, hero) in heroes.Index())
        {
            var picture = ContentArea.GameObject.Ikon().Named(hero.RootIdentifier);
            picture.Object = hero;
            // The event is read at the tap, so handlers added after the refresh are called too.
            picture.Require<Button>().Clicked += () => OnHeroSelected?.Invoke(hero);
            grid.Place(picture.Rect, index);
        }

        // An empty or missing collection still gets the height that one picture needs.
        ContentArea.Height = grid.HeightOf(Math.Max(1, heroes.Count));
    }
}
