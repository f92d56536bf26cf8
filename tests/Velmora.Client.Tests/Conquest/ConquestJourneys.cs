/*
 * Drags the conquest screen's hex map far in several directions to check that its tiles do not
 * pile up, then restarts and checks that a new visit begins with no offset. Open reaches the map
 * through the tavern and the acropolis, so it has to be called from the hub.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Conquest;

/// <summary>The lands to conquer, reached from the upper city and surveyed by dragging.</summary>
public sealed class ConquestJourneys : HubTest
{
    [Fact]
    public void Dragging_the_lands_far_each_way_keeps_the_tiles_bounded_and_a_new_visit_starts_at_home()
    {
        Player.Script("Tracker.Set('Scenario', 3003)");
        var view = Open();
        var window = Player.Client.Run(() => view.VisibleTiles.Count);
        Assert.True(window > 0);

        var centre = Player.Client.Run(() => view.GameObject.Rect.ScreenRect().Center);
        // The first four ways cancel out, so the fifth leaves the map away from home. Without it,
        // the check for a moved offset could fail although dragging works.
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
                Player.Drag(centre, centre + way / 2, frames: 6);
                Player.Step();
                // The bound grows with the view: with 30 tiles visible at first, the map may hold
                // 30 to 120 after any drag.
                Assert.InRange(Player.Client.Run(() => view.TileCount), window, 4 * window);
            }
        }

        Assert.NotEqual(Vector2.Zero, Player.Client.Run(() => view.PanelOffset));
        Player.Back();
        Assert.Empty(Player.All<Screens.Modes.Conquest>());
        Player.Back();

        Player.Restart().DismissPopups();
        var again = Open();
        Assert.Equal(Vector2.Zero, Player.Client.Run(() => again.PanelOffset));
    }

    private HexMapUI Open()
    {
        Player.Tap(Player.Find<Tavern>().AcropolisButton);
        Player.Tap(Player.Find<Acropolis>().ConquestButton);
        var conquest = Player.Find<Screens.Modes.Conquest>();
        Player.Step();
        return conquest.HexMapUI;
    }
}
