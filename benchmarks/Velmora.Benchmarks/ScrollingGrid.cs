using Velmora.Client.Ui;
using Velmora.Engine.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Benchmarks;

/// <summary>Base of benchmarks that scroll a full screen of pictures up and down. Each may cost 4 bare frames.</summary>
public abstract class ScrollingGrid : FrameBenchmark
{
    private ScrollRect _view = null!;
    private int _frame;

    /// <summary>That many new objects, taking the definitions in turn.</summary>
    protected static MutableCollection Copies(IEnumerable<Trait> owned, int count)
    {
        var definitions = owned.Select(trait => trait.Parent!).ToList();
        var copies = new MutableCollection();
        for (var i = 0; i < count; i++)
            copies.Add(definitions[i % definitions.Count].Instantiate());

        return copies;
    }

    protected sealed override void Arrange()
    {
        TestRules.Start();
        Localizer.ImportAll();
        var player = TestRules.LogIn();
        WidgetGallery.Stock();
        Director.CreateCanvases();
        _view = Open(player);
    }

    protected sealed override void Act() =>
        _view.VerticalNormalizedPosition = Math.Abs(_frame++ % 600 / 300f - 1);

    protected abstract ScrollRect Open(Account player);
}

/// <summary>A roster of 100 heroes.</summary>
public class HeroGrid : ScrollingGrid
{
    protected override ScrollRect Open(Account player) =>
        WidgetGallery.Roster(Copies(player.OfType<Unit>(), 100)).ScrollContents.ScrollView();
}

/// <summary>An inventory of 500 items.</summary>
public class ItemGrid : ScrollingGrid
{
    protected override ScrollRect Open(Account player)
    {
        var list = WidgetGallery.Screen("Items").Body.ItemList();
        list.Collection = Copies(player.OfType<Item>(), 500);
        return list.ContentArea.ScrollView();
    }
}
