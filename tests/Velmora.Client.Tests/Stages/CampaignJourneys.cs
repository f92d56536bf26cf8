/*
 * Drives the campaign through its buttons: the hub's progress label, the nodes of the map, the
 * stage popup, battles, sweeps and the hard difficulty. Progress is one number, chapter times 1000
 * plus stage, and names the stage still to be fought, so 1003 goes with Stage 1-3. Tests set it by
 * script to skip ahead and read it back through Journal. Node searches the open map, so
 * OpenCampaign has to come first.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Screens.Modes.Scenario;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>The campaign as a new player meets it, by pointer alone.</summary>
public sealed class CampaignJourneys : HubTest
{
    /// <summary>
    /// 6010 reads as chapter 6, stage 10. 7001 would be the first stage of a seventh chapter, which
    /// the label takes as past the end, so it shows the translated closing text instead of a stage
    /// name.
    /// </summary>
    [Theory]
    [InlineData(6010, "en", "Stage 6-10")]
    [InlineData(7001, "en", "All cleared")]
    [InlineData(7001, "es", "Todo superado")]
    public void The_hub_names_the_next_stage_and_past_the_last_one_says_that_all_is_cleared(
        int scenario,
        string language,
        string shown
    )
    {
        using var game = Journey.ToHub(new() { Language = language });
        game.Script($"Tracker.Set('Scenario', {scenario})");
        game.Restart();
        Assert.Equal(shown, game.Find<Tavern>().CampaignProgressTextMesh!.Text);
    }

    [Fact]
    public void A_new_player_fights_sweeps_and_climbs_the_campaign_and_finds_it_all_kept()
    {
        var game = Player;
        var diamonds = game.Balance("DIA");
        OpenCampaign();
        Assert.False(Node("Skirmish 1").GameObject.IsActive);
        Assert.False(Node("Scenario 2").Button.Interactable);

        game.Tap(Node("Scenario 1"));
        var entry = game.Find<StageInfo>();
        Assert.Equal(("Stage 1-1", false), (entry.NameTextMesh.Text, entry.SweepButton.GameObject.IsActive));
        // The popup is found once and reused: after the first win its name has to change from
        // Stage 1-1 to Stage 1-2 by itself, which the first assertion of the second round checks.
        foreach (var stage in new[] { "Stage 1-1", "Stage 1-2" })
        {
            Assert.Equal(stage, entry.NameTextMesh.Text);
            game.Tap(entry.StartButton);
            Assert.True(game.FightBattle().PayloadPanel.IsActive);
            game.LeaveBattle();
        }

        // The popup waited under the battles, and has moved on with the player.
        Assert.Equal(("Stage 1-3", 1003.0), (entry.NameTextMesh.Text, Journal("Scenario")));
        // Each stage cleared wears a star on the path; the boss's stage, still ahead, its mark.
        Assert.Equal(
            ["stage-cleared", "stage-cleared", "", "stage-boss"],
            game.Client.Run(() =>
                new[] { "1-1", "1-2", "1-3", "1-10" }
                    .Select(name =>
                        GameObject
                            .FindAll<ScenarioStageButton>()
                            .Single(button => button.GameObject.Name == name)
                            is { BossPanel.IsActive: true } marked
                            ? marked.BossIcon.Sprite!.Name
                            : ""
                    )
                    .ToList()
            )
        );
        // Only the lower bound matters: the two wins must bring at least 40 diamonds, and more is
        // accepted.
        Assert.InRange(game.Balance("DIA"), diamonds + 40, double.MaxValue);
        game.ClosePopup();

        game.Tap(Node("Skirmish 1"));
        game.Tap(game.Find<StageInfo>().StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.False(game.Shows<SkirmishInfo>());

        // The skirmish's popup does not wait under the battle as the stage's does, so its node is
        // tapped again to reach the sweep.
        game.Tap(Node("Skirmish 1"));
        game.Tap(game.Find<StageInfo>().SweepButton);
        var sweep = game.Find<StageSweep>();
        game.Tap(sweep.NumberSelector.IncButton);
        Assert.Equal(2, sweep.NumberSelector.SelectedNumber);
        var (gold, stamina) = (game.Balance("GLD"), game.Balance("STA"));
        game.Tap(sweep.ConfirmButton);
        Assert.True(game.Shows<PayloadView>());
        // The selected number is 2, so 16 is the stamina for both runs together. Stamina is
        // compared exactly, gold only for having grown.
        Assert.Equal(stamina - 16, game.Balance("STA"));
        Assert.True(game.Balance("GLD") > gold);
        game.ClosePopup();
        // The payload view lay on top, so a second popup has to be closed before the map can be
        // tapped again.
        game.ClosePopup();

        // The player has cleared two chapters since, and tries the hard difficulty.
        game.Script("Tracker.Set('Scenario', 3001)");
        game.Tap("UI/Campaign/Hard");
        game.Tap(Node("Scenario 1"));
        entry = game.Find<StageInfo>();
        Assert.Equal("Hard 1-1", entry.NameTextMesh.Text);
        game.Tap(entry.StartButton);
        game.LoseBattle();
        game.LeaveBattle();
        // A loss leaves the hard counter at 0, its value while nothing has been won there, and the
        // popup stays on the same stage. The win that follows moves it on to 1002.
        Assert.Equal(("Hard 1-1", 0.0), (entry.NameTextMesh.Text, Journal("Scenario.Hard")));
        game.Tap(entry.StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.Equal("Hard 1-2", entry.NameTextMesh.Text);
        game.ClosePopup();
        game.Back();

        game.Restart();
        Assert.Equal("Stage 3-1", game.Find<Tavern>().CampaignProgressTextMesh!.Text);
        // The two difficulties count apart: the hard win left the normal counter at the 3001 set
        // by script. The skirmish's entry is 1 after one fought win and two swept runs.
        Assert.Equal(
            (3001.0, 1002.0, 1.0),
            (Journal("Scenario"), Journal("Scenario.Hard"), Journal("Won.Skirmish 1"))
        );
        OpenCampaign();
        // Chapter 3 is open because the counter stands at 3001, and the skirmish that was hidden
        // on the first visit is now on the map.
        Assert.True(Node("Scenario 3").Button.Interactable);
        Assert.True(Node("Skirmish 1").GameObject.IsActive);
    }

    [Fact]
    public void The_campaign_is_kept_between_visits_and_scrolls_back_to_where_the_player_stands()
    {
        var game = Player;
        OpenCampaign();
        var campaign = game.Find<Campaign>();
        var home = campaign.ScrollRect.NormalizedPosition;
        game.Drag(new Vector2(540, 1500), new Vector2(540, 600));
        game.Wait(1);
        Assert.NotEqual(home, campaign.ScrollRect.NormalizedPosition);

        game.Back();
        Assert.False(campaign.GameObject.IsActive);
        Assert.True(game.Find<Tavern>().GameObject.IsActiveInHierarchy);
        OpenCampaign();
        // Going back only hid the screen. The same object must return, scrolled to its first
        // position, and the count below shows that no second one was built beside it.
        Assert.Same(campaign, game.Find<Campaign>());
        Assert.Equal(home.Y, campaign.ScrollRect.NormalizedPosition.Y, 0.01f);
        Assert.Single(game.All<Campaign>());

        game.Back();
        // With the kept screen destroyed, the next visit has to build a new one instead of showing
        // a dead object.
        game.Client.Run(() => campaign.GameObject.Destroy());
        OpenCampaign();
        Assert.NotSame(campaign, game.Find<Campaign>());
        Assert.False(game.Shows<Tavern>());
    }

    private void OpenCampaign()
    {
        Player.Tap(Player.Find<Tavern>().CampaignButton);
        Player.Wait(0.5);
    }

    /// <summary>
    /// An unknown ID gives null in spite of the exclamation mark, so a misspelt name fails where
    /// the caller first uses the node.
    /// </summary>
    private Encounter Node(string encounterID) =>
        Player.Client.Run(() => Player.Find<Campaign>().FindEncounter(encounterID))!;

    private double Journal(string key) => Player.Client.Run(() => Player.Account.Journal.GetValue(key));
}
