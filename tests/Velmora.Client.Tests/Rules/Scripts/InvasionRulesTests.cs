/*
 * Tests when each tier of omens can be divined and how long an invasion lasts. The constructor
 * saves two invasions with different expiries, and the tests then move the journal or the clock
 * and read the list back through Game.Invasion.
 */
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class InvasionRulesTests : RulesTest
{
    /// <summary>
    /// The expiries are 60 and 7200 seconds from now, so a skip of two minutes ends the first and
    /// spares the second.
    /// </summary>
    public InvasionRulesTests() =>
        Run(
            """
            local now = CS.VOSK.Platform.UnixTimeSeconds
            require("lib/player").SaveState("Invasion", { Next = 3, List = {
                { ID = "Invasion 1", Site = "Site 1", Tier = 1, Foe = "warband", Expiration = now + 60 },
                { ID = "Invasion 2", Site = "Site 2", Tier = 3, Foe = "rimehorde", Expiration = now + 7200 },
            } })
            """
        );

    /// <summary>
    /// One case lies just below the first threshold and one on each: 2007 opens tier 1, 3001 tier 2
    /// and 5001 tier 3.
    /// </summary>
    [Theory]
    [InlineData(2006, "", "Curator/Clear/2006")]
    [InlineData(2007, "1", "Invasion/Tier/2/Requirement")]
    [InlineData(3001, "1 2", "Invasion/Tier/3/Requirement")]
    [InlineData(5001, "1 2 3", "UI/Invasion/Label/DivineFailed")]
    public void Each_tier_of_omens_opens_with_the_campaign_and_a_shut_one_says_what_it_waits_for(
        int scenario,
        string open,
        string tipOfNextShut
    )
    {
        Player.Journal.SetValue("Scenario", scenario);
        var tiers = Enumerable.Range(1, 3).ToList();
        Assert.Equal(open, string.Join(' ', tiers.Where(tier => Game.Invasion.CanDivine(tier))));
        // When all three tiers are open this falls back to 4, a tier that does not exist, which
        // gets the general failure text.
        var shut = tiers.FirstOrDefault(tier => !Game.Invasion.CanDivine(tier), 4);
        Assert.Equal(tipOfNextShut, Game.Invasion.GetDivineRequirementTip(shut));
    }

    [Fact]
    public void An_invasion_is_dropped_when_it_runs_out_and_when_it_is_beaten_but_not_when_it_wins()
    {
        Assert.Equal(2, Game.Invasion.GetInvasions().Count);
        Skip(TimeSpan.FromMinutes(2));
        Assert.Equal("Site 2", Game.Invasion.GetInvasions()[0].Site);
        Assert.Null(Game.Invasion.GetStageDesc("Invasion 1"));

        var stage = Game.Invasion.GetStageDef(Game.Invasion.GetStageDesc("Invasion 2"), "Site 2")?.Table!;
        Assert.Equal(
            ("Invasion/Foe/RimeHorde", "Invasion/Tier/3"),
            (stage.Get<string>("Name"), stage.Get<string>("Watermark"))
        );
        // The loss comes first on the same stage, since the win removes the invasion.
        stage.Set("Victory", false).Call("OnConclude", stage);
        Assert.Single(Game.Invasion.GetInvasions());
        stage.Set("Victory", true).Call("OnConclude", stage);
        Assert.Empty(Game.Invasion.GetInvasions());
    }
}
