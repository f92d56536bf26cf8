/*
 * Drives the divining popup and its cards with invasions written into the saved state, and checks
 * their layout, their texts and what a failed reading costs. The constructor sets the Scenario
 * value, then Stand saves a number of invasions through Lua, which has to happen before Open or
 * Card creates a view that shows them. Open and Card put their view on the popup canvas; the tests
 * then read its texts and rects or tap it through Pilot, while Advance and Pilot.Wait move the
 * game on.
 */
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using VOSK;

namespace Velmora.Client.Tests.Invasions;

/// <summary>The divining popup and its cards over the real rules, with invasions written into the account.</summary>
public sealed class InvasionsTests : WidgetTest
{
    public InvasionsTests() => Player.Journal.SetValue("Scenario", 3001);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Cards_stack_four_units_apart_in_the_rules_order_and_the_frame_grows_up_to_its_limit(int count)
    {
        Stand(count);
        var popup = Open();

        var cards = popup.Cards;
        Assert.Equal(
            Enumerable.Range(1, count).Select(i => $"Site {i}"),
            cards.Select(card => card.EncounterID)
        );
        var height = cards[0].Rect.Height;
        Assert.True(height > 100);
        // Each card sits its own height plus a gap of 4 below the one before, and Y is negated
        // because positions run downwards. With a height of 120, three cards would sit at 0, 124
        // and 248, and the content would be 372 high.
        Assert.Equal(
            Enumerable.Range(0, count).Select(i => i * (height + 4)),
            cards.Select(card => -card.Rect.AnchoredPosition.Y)
        );
        var listed = count * (height + 4);
        Assert.Equal(listed, popup.ContentArea.Rect.Height, 0.01f);
        // The frame is 200 higher than the list until the list reaches 800; from there on it stays
        // at 1000.
        Assert.Equal(Math.Min(listed + 200, 1000), popup.ListFrame.Height, 0.01f);

        // However many stand, the popup shows its empty view; its button opens it only while none does.
        Assert.False(popup.ListElements.Single().IsActive);
        Assert.True(popup.VacantElements.Single().IsActive);
    }

    [Fact]
    public void A_card_names_its_invasion_counts_down_and_without_a_site_or_an_end_shows_dashes_and_goes_nowhere()
    {
        Stand(1);
        // The first card uses the ID and site that Stand has just saved. The ID of the second
        // matches no saved invasion, and its table has neither a site nor an expiration.
        var (found, lost) = (
            Card(
                "{ ID = 'Invasion 1', Site = 'Site 1', Expiration = CS.VOSK.Platform.UnixTimeSeconds + 3600 }"
            ),
            Card("{ ID = 'Invasion 9' }")
        );
        var selected = false;
        lost.OnSelected += () => selected = true;
        Advance();
        Assert.Equal(("Thornwood warband", "01:00:00"), (found.NameTextMesh.Text, found.TimeTextMesh.Text));
        Assert.NotNull(found.Banner);
        Assert.Equal(
            ("...", "--:--:--", "Unknown"),
            (lost.NameTextMesh.Text, lost.TimeTextMesh.Text, lost.EncounterID)
        );
        Assert.Null(lost.Banner);
        Pilot.Tap(lost.CardButton);
        Assert.False(selected);

        // After 2.5 seconds the clock has lost two, because it shows whole seconds.
        Pilot.Wait(2.5);
        Assert.Equal("00:59:58", found.TimeTextMesh.Text);
    }

    [Fact]
    public void A_reading_that_the_rules_cannot_place_says_so_and_costs_nothing()
    {
        var popup = Open();
        // The balance is read before the tap so that the failed reading can be shown to leave it
        // unchanged.
        var charges = Balance("DIV");

        // Without the campaign's map open there is no free site to place an invasion on.
        Pilot.Tap(popup.DivineButtons[0].Button);
        Assert.True(Pilot.Shows("UI/Invasion/Label/DivineFailed"));
        Assert.Equal(charges, Balance("DIV"));
        Assert.True(popup.GameObject.IsActive);

        // With no charges left the same button gives another message, NoResources, so the two
        // refusals can be told apart.
        SetBalance("DIV", 0);
        Pilot.ClosePopup();
        Pilot.Tap(popup.DivineButtons[0].Button);
        Assert.True(Pilot.Shows("UI/Invasion/Label/NoResources"));
        Assert.Empty(
            Evaluate<Velmora.Engine.Scripting.LuaTable>("Invasion.GetInvasions()")!.Values<object>()
        );
    }

    /// <summary>Writes that many invasions of the first tier, each an hour from its end, on sites 1, 2 and so on.</summary>
    private static void Stand(int count) =>
        Run(
            $$"""
            local list, now = {}, CS.VOSK.Platform.UnixTimeSeconds
            for i = 1, {{count}} do
                list[i] = { ID = "Invasion " .. i, Site = "Site " .. i, Tier = 1, Foe = "warband", Expiration = now + 3600 }
            end
            require("lib/player").SaveState("Invasion", { Next = {{count}} + 1, List = list })
            """
        );

    private InvasionCard Card(string invasion)
    {
        var card = Director.InstantiateUI<InvasionCard>(InvasionCard.Template, Director.CanvasTypes.Popup);
        card.Definition = new SiteEvent(Table(invasion));
        return card;
    }

    private Screens.Modes.Invasions Open()
    {
        var popup = Director.InstantiateUI<Screens.Modes.Invasions>(
            Screens.Modes.Invasions.Template,
            Director.CanvasTypes.Popup
        );
        Advance();
        return popup;
    }
}
