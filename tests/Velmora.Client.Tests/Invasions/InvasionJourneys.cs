/*
 * Plays invasions from the campaign map through the player that HubTest provides. ReachInvasions
 * sets the progress and restarts, OpenCampaign and OpenDivining tap through to the popup, and a
 * tap on one of its buttons pays for a reading. Standing then asks the game's rules which site is
 * invaded, and Node finds that site's encounter on the open map, so state and display are checked
 * against each other. These helpers build on one another and must be called in that order.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Invasions;

/// <summary>Invasions as a player meets them, from the campaign's map by pointer alone, against the real rules.</summary>
public sealed class InvasionJourneys : HubTest
{
    [Fact]
    public void A_player_divines_an_invasion_beats_it_calls_up_another_and_finds_it_kept_until_it_runs_out()
    {
        // One continuous story in which every stage starts from the last. The DIV balance follows
        // it: 3 at first and after the refusal, 2 after the first reading, 1 after the second, and
        // 3 again a day later.
        var game = Player;
        ReachInvasions(3001);
        var campaign = OpenCampaign();

        // The third tier of omens is out of reach; refused, it costs nothing.
        var popup = OpenDivining(campaign);
        game.Screenshot("invasion-divining");
        Assert.Equal("3 / 3", game.Client.Run(() => popup.PriceTag.PriceTextMesh.Text));
        game.Tap(popup.DivineButtons[2].Button);
        Assert.True(game.Shows("Invasion/Tier/3/Requirement"));
        game.ClosePopup();
        Assert.Equal(3, game.Balance("DIV"));

        game.Tap(popup.DivineButtons[0].Button);
        Assert.Equal(2, game.Balance("DIV"));
        // The popup is hidden at once but destroyed only later, so the two seconds must pass
        // before IsAlive can be false.
        Assert.False(game.Client.Run(() => popup.GameObject.IsActive));
        game.Wait(2);
        Assert.False(popup.IsAlive());
        var site = Standing()!;
        var node = Node(site);
        Assert.True(game.Client.Run(() => node.GameObject.IsActive));
        Assert.Equal("Raiding party", game.Client.Run(() => node.HeadingTextMesh.Text));
        game.Screenshot("invasion-site");

        // With one invading, the button only finds it again.
        game.Tap(campaign.InvasionButton.Button);
        // As long as OpenDivining waits for the popup, so one that did open would be seen here.
        game.Wait(0.5);
        Assert.False(game.Shows<Screens.Modes.Invasions>());

        var (gold, dust) = (game.Balance("GLD"), game.Balance("DST"));
        game.Tap(node);
        var entry = game.Find<StageInfo>();
        Assert.IsType<InvasionInfo>(game.Client.Run(() => entry.Get<EncounterHandler>()));
        game.Screenshot("invasion-entry");
        game.Tap(entry.StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.Null(Standing());
        // Dust must rise by exactly 40, whereas gold need only rise by 8000 or more.
        Assert.Equal(dust + 40, game.Balance("DST"));
        Assert.InRange(game.Balance("GLD"), gold + 8000, double.MaxValue);
        Assert.False(game.Client.Run(() => node.GameObject.IsActive));

        // A second reading, of a darker omen, stands through a restart.
        popup = OpenDivining(campaign);
        game.Tap(popup.DivineButtons[1].Button);
        game.Wait(2);
        site = Standing()!;
        game.Back();
        game.Restart(TimeSpan.FromHours(1));
        // Both readings so far cost one each, 3 - 1 - 1 = 1, and an hour's restart neither refills
        // the balance nor moves the site.
        Assert.Equal((site, 1.0), (Standing(), game.Balance("DIV")));
        campaign = OpenCampaign();
        Assert.True(game.Client.Run(() => Node(site).GameObject.IsActive));
        Assert.Equal("War host", game.Client.Run(() => Node(site).HeadingTextMesh.Text));

        // Past its six hours the host has gone, and the next day's omens are back.
        game.Back();
        game.Skip(TimeSpan.FromHours(24));
        game.DismissPopups();
        Assert.Null(Standing());
        Assert.Equal(3, game.Balance("DIV"));
        campaign = OpenCampaign();
        Assert.False(game.Client.Run(() => Node(site).GameObject.IsActive));

        // A host that runs out while the map is open leaves its site at once, rather than a site that opens nothing.
        popup = OpenDivining(campaign);
        game.Tap(popup.DivineButtons[0].Button);
        game.Wait(2);
        site = Standing()!;
        // Brings the expiry to two seconds from now. Refresh must still show the site, and the
        // four seconds waited afterwards carry it past the expiry with the map open and no further
        // call.
        game.Script(
            "local state = require('lib/player').LoadState('Invasion') "
                + "state.List[1].Expiration = CS.VOSK.Platform.UnixTimeSeconds + 2"
        );
        game.Client.Run(campaign.Refresh);
        Assert.True(game.Client.Run(() => Node(site).GameObject.IsActive));
        game.Wait(4);
        Assert.False(game.Client.Run(() => Node(site).GameObject.IsActive));
    }

    [Fact]
    public void An_omen_without_its_effect_is_reported_and_the_reading_still_stands_paid()
    {
        var game = Player;
        ReachInvasions(2007);
        var popup = OpenDivining(OpenCampaign());
        // Swaps the decor for an empty template, which has no FX trait, so the cue-in fails while
        // the reading itself goes through.
        game.Client.Run(() => popup.DivineDecorPrefab = new Template("Bare", _ => { }));

        game.Tap(popup.DivineButtons[0].Button);
        game.Wait(2);
        Assert.Equal(
            ["Invasion cue-in decor does not have a valid FX trait."],
            game.Client.Logged.TakeErrors()
        );
        Assert.Equal(2, game.Balance("DIV"));
        Assert.NotNull(Standing());
        // Without the effect the popup is hidden but not destroyed; in the ordinary journey it is
        // gone after the same two seconds.
        Assert.True(popup.IsAlive());
        Assert.False(game.Client.Run(() => popup.GameObject.IsActive));
    }

    /// <summary>Puts the player this far into the campaign, with what the campaign's milestones pay long collected.</summary>
    private void ReachInvasions(int scenario)
    {
        // In this raw string only doubled braces are filled in by C#; single ones belong to Lua.
        // The state is written before the restart, so the client comes up with it already in
        // place.
        Player.Script(
            $$"""
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            Player.SaveState("Vouchers", { pathfinder = { Count = 5, Day = 0 } })
            Tracker.Set("Scenario", {{scenario}})
            """
        );
        Player.Restart();
        Player.DismissPopups();
    }

    private Campaign OpenCampaign()
    {
        Player.Tap(Player.Find<Tavern>().CampaignButton);
        Player.Wait(1);
        return Player.Find<Campaign>();
    }

    private Screens.Modes.Invasions OpenDivining(Campaign campaign)
    {
        Player.Tap(campaign.InvasionButton.Button);
        Player.Wait(0.5);
        return Player.Find<Screens.Modes.Invasions>();
    }

    /// <summary>
    /// The empty table stands in when there is no invasion, so the result is null rather than a Lua
    /// error on indexing nil.
    /// </summary>
    private string? Standing() => Player.Evaluate<string>("(Invasion.GetInvasions()[1] or {}).Site");

    /// <summary>
    /// Looks the encounter up afresh in the current campaign screen, so it also works after a
    /// restart, but the campaign must be open.
    /// </summary>
    private Encounter Node(string encounterID) =>
        Player.Client.Run(() => Player.Find<Campaign>().FindEncounter(encounterID))!;
}
