/*
 * Opens the event hub with two events, checks how its banners are laid out, then follows one
 * banner to its event screen and back. The constructor replaces the Lua rule that lists the
 * events, so it must run before the hub is created. Advance lets pending layout and window changes
 * take effect before they are checked.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Tests.Stellarium;

/// <summary>The event hub and an event's screen, over rules that open more than one event at a time.</summary>
public sealed class StellariumHubTests : WidgetTest
{
    public StellariumHubTests()
    {
        // The bindings are initialized again after the redefinition, so that calls from C# reach
        // the new function and not the one bound earlier.
        Run(
            """
            function Stellarium.GetEvents()
                return { "moonfall", "bloomtide" }
            end
            CS.Game.Bindings.Initialize()
            """
        );
    }

    [Fact]
    public void Banners_stack_four_apart_and_each_opens_its_event_over_the_hidden_hub()
    {
        var hub = Director.InstantiateUI<Screens.Modes.Stellarium>(
            UIFactory.Instance.StellariumPrefab,
            Director.CanvasTypes.Default
        );
        Advance();

        var banners = hub.Banners.Select(button => button.GameObject.Rect).ToList();
        Assert.Equal(2, banners.Count);
        var height = banners[0].Height;
        // For a banner 100 high the second would start at -104 and the container would measure
        // 208, as the gap of four follows the last banner too.
        Assert.Equal([0, -(height + 4)], banners.Select(rect => rect.AnchoredPosition.Y));
        Assert.Equal(2 * height + 8, hub.EventBannerContainer.Rect.SizeDelta.Y);
        Assert.Single(hub.DecorAnchor.Transform.Children);

        Pilot.Tap(hub.Banners[1]);
        var screen = Pilot.Find<StellariumEvent>();
        Advance();
        Assert.False(hub.GameObject.IsActive);
        Assert.Equal(
            ["Bloomtide: stage 1", "Bloomtide: stage 6"],
            new[] { screen.Stages[0], screen.Stages[^1] }.Select(stage => stage.StageNameTextMesh.Text)
        );
        var card = screen.Stages[0].GameObject.Rect.Height;
        // Six stages, each a card and a gap of four, which agrees with the last name being stage
        // 6.
        Assert.Equal(6 * (card + 4), screen.StageContainer.Rect.SizeDelta.Y);

        screen.Require<ModalUI>().Close();
        Advance();
        // Closing must both destroy the event screen and bring back the hub it had hidden.
        Assert.True(hub.GameObject.IsActive);
        Assert.False(screen.GameObject.IsAlive());
    }
}
