using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The wilds beyond the town, reached from the hub and roamed by dragging.</summary>
public sealed class OverworldJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private HexMapUI Open()
    {
        _game.Tap(_game.Client.Run(() => Director.GetObject<Lobby>()!.TestButton));
        var overworld = _game.Find<Overworld>();
        _game.Step();
        return overworld.HexMapUI;
    }

    /// <summary>The shade of every shown hex, by name.</summary>
    private Dictionary<string, Color> Land(HexMapUI view) =>
        _game.Client.Run(() =>
            view.VisibleTiles.ToDictionary(
                tile => tile.TileUI.GameObject.Name,
                tile => tile.TileUI.Find("Body")!.GameObject.Require<Image>().Color
            )
        );

    [Fact]
    public void The_hub_opens_a_land_that_follows_the_finger_and_is_the_same_on_every_visit()
    {
        var view = Open();
        var land = Land(view);
        Assert.NotEmpty(land);
        Assert.True(_game.Shows("UI/Hub/Overworld"));

        var centre = _game.Client.Run(() => view.GameObject.Rect.ScreenRect().Center);
        _game.Drag(centre, centre + new Vector2(-900, 1500), frames: 12);
        _game.Step();
        Assert.Equal(new Vector2(-900, 1500), _game.Client.Run(() => view.PanelOffset));
        var far = Land(view);
        Assert.NotEqual(land.Keys.Order(), far.Keys.Order());

        _game.Back();
        Assert.False(_game.Shows<Overworld>());
        Assert.True(_game.Find<Tavern>().GameObject.IsActiveInHierarchy);

        // Nothing of the land is stored: it grows from the same seeds again, also after a restart.
        _game.Restart(away: TimeSpan.FromDays(1)).DismissPopups();
        var again = Open();
        Assert.Equal(Vector2.Zero, _game.Client.Run(() => again.PanelOffset));
        Assert.Equal(land, Land(again));
        _game.Back();
        Assert.Empty(_game.All<Overworld>());
    }
}
