using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Conquest;

/// <summary>The lands to conquer, reached from the upper city and surveyed by dragging.</summary>
public sealed class ConquestJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Dragging_the_lands_far_each_way_keeps_the_tiles_bounded_and_a_new_visit_starts_at_home()
    {
        _game.Script("Tracker.Set('Scenario', 3003)");
        var view = Open();
        var window = _game.Client.Run(() => view.VisibleTiles.Count);
        Assert.True(window > 0);

        var centre = _game.Client.Run(() => view.GameObject.Rect.ScreenRect().Center);
        foreach (
            var way in new Vector2[]
            {
                new(1500, 0),
                new(0, 1500),
                new(-1500, 0),
                new(0, -1500),
                new(-1500, 0),
            }
        )
        {
            for (var i = 0; i < 4; i++)
            {
                _game.Drag(centre, centre + way / 2, frames: 6);
                _game.Step();
                Assert.InRange(_game.Client.Run(() => view.TileCount), window, 4 * window);
            }
        }

        Assert.NotEqual(Vector2.Zero, _game.Client.Run(() => view.PanelOffset));
        _game.Back();
        Assert.Empty(_game.All<global::Conquest>());
        _game.Back();

        _game.Restart().DismissPopups();
        var again = Open();
        Assert.Equal(Vector2.Zero, _game.Client.Run(() => again.PanelOffset));
    }

    private HexMapUI Open()
    {
        _game.Tap(_game.Find<Tavern>().AcropolisButton);
        _game.Tap(_game.Find<Acropolis>().ConquestButton);
        var conquest = _game.Find<global::Conquest>();
        _game.Step();
        return conquest.HexMapUI;
    }
}
