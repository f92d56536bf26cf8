using Velmora.Client.Screens.Hub;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The wilds beyond the town, reached from the hub and roamed by dragging.</summary>
public sealed class OverworldJourneys : HubTest
{
    private HexMapUI Open()
    {
        Player.Tap(Player.Client.Run(() => Director.GetObject<Lobby>()!.TestButton));
        var overworld = Player.Find<Overworld>();
        Player.Step();
        return overworld.HexMapUI;
    }

    /// <summary>The shade of every shown hex, by name.</summary>
    private Dictionary<string, Color> Land(HexMapUI view) =>
        Player.Client.Run(() =>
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
        Assert.True(Player.Shows("UI/Hub/Overworld"));

        var centre = Player.Client.Run(() => view.GameObject.Rect.ScreenRect().Center);
        Player.Drag(centre, centre + new Vector2(-900, 1500), frames: 12);
        Player.Step();
        Assert.Equal(new Vector2(-900, 1500), Player.Client.Run(() => view.PanelOffset));
        var far = Land(view);
        Assert.NotEqual(land.Keys.Order(), far.Keys.Order());

        Player.Back();
        Assert.False(Player.Shows<Overworld>());
        Assert.True(Player.Find<Tavern>().GameObject.IsActiveInHierarchy);

        // Nothing of the land is stored: it grows from the same seeds again, also after a restart.
        Player.Restart(away: TimeSpan.FromDays(1)).DismissPopups();
        var again = Open();
        Assert.Equal(Vector2.Zero, Player.Client.Run(() => again.PanelOffset));
        Assert.Equal(land, Land(again));
        Player.Back();
        Assert.Empty(Player.All<Overworld>());
    }
}
