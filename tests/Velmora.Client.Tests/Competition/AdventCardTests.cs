/*
 * Tests the raid boss card on its own, without a server or a battle: the static countdown is
 * called with fixed times, and a card made from its template is given a Lua descriptor and read
 * after two frames. The descriptor holds health as a share from 0 to 1 and the time of summoning
 * in Unix seconds, from which the card works out its bar, its texts and its overlays.
 */
using System.Globalization;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using VOSK;

namespace Velmora.Client.Tests.Competition;

/// <summary>A raid boss's card: its health, the time that it has left, and what became of it.</summary>
public sealed class AdventCardTests : WidgetTest
{
    /// <summary>
    /// The limit of 7200 seconds itself still counts as time: it shows zeros, and dashes begin one
    /// second later.
    /// </summary>
    [Theory]
    [InlineData(0, "02:00:00")]
    [InlineData(7199, "00:00:01")]
    [InlineData(7200, "00:00:00")]
    [InlineData(7201, "--:--:--")]
    public void A_boss_counts_down_its_two_hours_and_then_shows_dashes(long age, string shown) =>
        Assert.Equal(shown, AdventCard.Countdown(1_000_000, 1_000_000 + age));

    /// <summary>
    /// A share is shown out of 999,999 without a fraction: 0.5 gives 499,999.5, shown as 500,000.
    /// Health of 0 takes precedence over the clock, so a boss at 0 after 7201 seconds fell and did
    /// not flee.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, "999,999 / 999,999", false, false)]
    [InlineData(0.5, 0, 50, "500,000 / 999,999", false, false)]
    [InlineData(0, 0, 0, "0 / 999,999", true, false)]
    [InlineData(0, 7201, 0, "0 / 999,999", true, false)]
    [InlineData(0.4, 7201, 40, "400,000 / 999,999", false, true)]
    public void A_card_shows_the_health_left_and_whether_the_boss_fell_or_fled(
        double hp,
        long age,
        double bar,
        string health,
        bool fell,
        bool fled
    )
    {
        // Counted back from the current time, because the card is given no other time to compare
        // with.
        var summoned = Platform.UnixTimeSeconds - age;
        var card = AdventCard.Template.Instantiate<AdventCard>(Root.Transform);
        card.Descriptor = Table(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{{ Boss = 'boss-moth-queen', Level = 3, HP = {hp}, T = {summoned} }}"
            )
        );
        Pilot.Step(2);

        Assert.Equal(
            (bar, health, "3", fell, fled),
            (
                card.HPBar.Progress,
                card.HPTextMesh.Text,
                card.LevelTextMesh.Text,
                card.VictoryOverlay.IsActive,
                card.DefeatOverlay.IsActive
            )
        );
    }

    [Theory]
    [InlineData("boss-moth-queen", "Moth Queen")]
    [InlineData("boss-glacier-maw", "Glacier Maw")]
    public void A_card_is_headed_by_the_boss_and_names_its_summoner_apart(string boss, string name)
    {
        var card = AdventCard.Template.Instantiate<AdventCard>(Root.Transform);
        card.Descriptor = Table($"{{ Boss = '{boss}', Level = 1, HP = 1, T = {Platform.UnixTimeSeconds} }}");
        Pilot.Step(2);

        Assert.Equal(name, card.BossNameTextMesh.Text);
        Assert.Contains("Summoned by", Pilot.Texts);
    }
}
