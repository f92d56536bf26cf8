/*
 * Takes whole battles from opening to conclusion and back to the hub, and checks the stage's
 * states, clock, pause, map changes, rewards and result screen. Most tests enter through
 * EnterParty, whose optional Lua adjusts the battle first, then run further Lua to conclude it and
 * read the outcome from widgets, balances and recorded events. OpenStaged is used where the
 * opening itself matters or another scene is wanted. Many waits are tied to the conclusion: the
 * result comes up after a spell of slow motion and ignores taps for a moment, so a shorter wait
 * changes what a test proves.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Pause;
using Velmora.Client.World.Stages;
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

public class StageTests : BattleTest
{
    [Fact]
    public void A_won_battle_ends_in_slow_motion_pays_once_and_returns_to_the_hub()
    {
        // Recording has to begin before the stage opens, or the start of the battle would be
        // missed.
        var (commenced, concluded, finalized) = (
            Record("Stage.Commence"),
            Record("Stage.Conclude"),
            Record("Stage.Finalize")
        );
        var gold = Player.Balance("GLD");
        var stage = Player.OpenStaged<StagePvE>("Stage");
        // Opening the stage takes the pending definition and clears it, so that it cannot start a
        // second battle.
        Assert.Null(Stage.NextStageDef);
        Assert.False(stage.PauseButton.IsRunning || stage.Joystick.IsRunning);
        Player.Until(() => stage.IsReady);

        // Concluding twice in a row must still pay once: the balance below rises by a single 500
        // and each event is recorded one time.
        Player.Script("battle.Victory = true Stage:Conclude() Stage:Conclude()");
        Player.Tap("Pause");
        // A pause would have set the scale to 0. The 0.1 shows that the slow motion goes on and
        // that the tap on the pause button did nothing.
        Assert.Equal(0.1f, Time.Scale);
        Player.Wait(1.5);
        Assert.False(Player.Shows<PopupUI>());
        Player.Wait(1);
        Assert.Single(Player.All<StageResult>());
        Assert.Equal((1, gold + 500), (Time.Scale, Player.Balance("GLD")));
        // Finalize belongs to the closing of the result, not to its appearance, so nothing may be
        // recorded until the popup is closed.
        Assert.Empty(finalized);

        Player.ClosePopup();
        Assert.Equal("Lobby", Player.Scene);
        Assert.All([commenced, concluded, finalized], raised => Assert.Equal([stage.StageDef], raised));
    }

    [Theory]
    [InlineData("battle.Victory = true")]
    [InlineData("battle.Outcome = 'Wiped'")]
    public void The_result_ignores_the_taps_of_its_first_moment_and_a_press_begun_in_it(string outcome)
    {
        EnterParty();
        Player.Script($"{outcome} Stage:Conclude()");
        var continueButton = Player.Find<StageResult>().Require<PopupUI>().CloseButton!;

        // A player who was tapping to attack goes on tapping, and may rest a finger on the screen for a while.
        Player.Tap(continueButton);
        Player.Wait(0.1);
        // The press begins 0.1 seconds later, while taps are still ignored, and ends long after
        // that. It is its beginning that counts, so the result has to stay.
        Player.Hold(continueButton, 2);
        Assert.True(Player.Shows<StageResult>());

        Player.Tap(continueButton);
        Player.AwaitHub();
    }

    [Fact]
    public void A_debrief_of_the_scripts_replaces_rewards_and_result()
    {
        var gold = Player.Balance("GLD");
        // The function replaces the whole call record with one entry, which shows that it ran but
        // not how often.
        EnterParty("battle.Functions.Debrief = function() calls = { 'Debrief' } end");
        Player.Script("battle.Aborted = true Stage:Conclude()");
        Assert.Equal(
            ("Debrief", gold, false),
            (Player.TakeCalls(), Player.Balance("GLD"), Player.Shows<StageResult>())
        );
    }

    /// <summary>
    /// The battle is concluded during its opening, during a change of map and during an encounter
    /// splash. Each of these would set the stage going again when it ends, so the test waits 4
    /// seconds and expects the state to be Invalid still.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Stage:ChangeMap('glade', nil)")]
    [InlineData(true, "Stage:CueEncounterSplash(foes[1])")]
    public void No_interlude_restarts_a_concluded_battle(bool afterOpening, string interlude)
    {
        var stage = afterOpening ? EnterParty() : Player.OpenStaged<StagePvE>("Stage");
        Player.Step(2);
        Player.Script($"{interlude} battle.Aborted = true Stage:Conclude()");
        Player.Wait(4);
        Assert.Equal(Stage.StageStates.Invalid, stage.StageState);
    }

    [Theory]
    [InlineData("Stage")]
    [InlineData("TitanGUX")]
    [InlineData("ArenaGUX")]
    public void Every_battle_shows_a_developer_what_its_scripts_look_for(string scene)
    {
        Player.OpenStaged<Stage>(scene);
        // The switch has to be on before the script makes its query. That one query should leave
        // one child; with no visualiser at all the count is null and the check fails too.
        Player.Client.Run(() => BoundingVolumeViz.VizEnabled = true);
        Player.Script("Stage:EnumerateActors(CS.Engine.Vector3(0, 0, 0), 2, 1, -1)");
        var shown = Player.Client.Run(() => GameObject.Find<BoundingVolumeViz>()?.Transform.Children.Count);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_change_of_map_holds_the_battle_and_what_waits_for_it()
    {
        var stage = EnterParty();
        Player.Script(
            """
            Stage:ChangeMap("glade", function() table.insert(calls, "Loaded") end)
            Stage:RunWhenReady(function() table.insert(calls, "Ready") end)
            """
        );
        Player.Wait(0.7);
        // The map's own callback has run, but the stage is still loading, so the function queued
        // for readiness has to wait for the second stretch.
        Assert.Equal((Stage.StageStates.Loading, "Loaded"), (stage.StageState, Player.TakeCalls()));
        Player.Wait(0.7);
        Assert.Equal((true, "Ready"), (stage.IsReady, Player.TakeCalls()));
    }

    /// <summary>
    /// Two kinds of failure, a map without a definition and a block with unreadable navigation, are
    /// each met on a change of map and at the launch of a battle.
    /// </summary>
    [Theory]
    [InlineData("nowhere", false, "<Kosmos.LoadMapAsync> Missing map definition nowhere.")]
    [InlineData("nowhere", true, "<Kosmos.LoadMapAsync> Missing map definition nowhere.")]
    [InlineData("broken", false, "<Kosmos.LoadBlock> Unreadable navigation in block_broken")]
    [InlineData("broken", true, "<Kosmos.LoadBlock> Unreadable navigation in block_broken")]
    public void A_battle_whose_ground_cannot_be_loaded_says_so_and_leads_back(
        string map,
        bool isChange,
        string error
    )
    {
        // The local keeps the function as it was, and the new one passes on every id but
        // "nowhere", for which it returns nil. For "broken" it points the first block of the map
        // at the asset mounted below.
        var stage = EnterParty(
            """
            local glade = Codex.GetMapDefinition
            function Codex.GetMapDefinition(id)
                local map = id ~= "nowhere" and glade(id) or nil
                if id == "broken" then
                    map.Blocks[1].Asset = "block_broken"
                end
                return map
            end
            """
        );
        Player.Client.Run(MountBlockWithBrokenNavigation);
        // Recording starts after the first battle has commenced, so the empty list speaks only for
        // the one whose ground fails to load.
        var commenced = Record("Stage.Commence");
        // A change of map asks the running battle for it. Otherwise the battle is set as the next
        // definition with a Launch that loads the map, and the same stage object takes it up.
        Player.Script(
            isChange
                ? $"Stage:ChangeMap('{map}', function() table.insert(calls, 'Loaded') end)"
                : $"battle.Functions.Launch = function() Stage:LoadMapAsync('{map}', nil) end CS.Stage.NextStageDef = battle"
        );
        Player.Wait(2);

        Assert.Equal((Stage.StageStates.Loading, ""), (stage.StageState, Player.TakeCalls()));
        Assert.Empty(commenced);
        Assert.StartsWith(error, Assert.Single(Player.Client.Logged.TakeErrors()));
        Assert.True(Player.Shows("UI/Stage/MapFailed/Prompt"));

        Player.Tap("UI/Stage/MapFailed/Back");
        Player.Find<StageResult>();
        // Outlasts the first moment of the result, in which it ignores taps.
        Player.Wait(1.1);
        Player.ClosePopup();
        Assert.Equal("Lobby", Player.Scene);
    }

    /// <summary>
    /// Mounts the glade's template unchanged under a new name together with the first half of its
    /// navigation data. The block itself can then be loaded, and it is reading the navigation that
    /// fails. It has to run before a script asks for the map.
    /// </summary>
    private static void MountBlockWithBrokenNavigation()
    {
        var glade = AssetLibrary.Current.Bundles.First(bundle =>
            bundle.Names<Template>().Contains(TestArena.Glade)
        );
        var navigation = glade.Read(NavMeshAsset.Kind, TestArena.Glade)!;
        TestScripts.Mount(
            new AssetFile("block_broken", Template.Kind, glade.Read(Template.Kind, TestArena.Glade)!),
            AssetFile.Of<NavMeshAsset>("block_broken", navigation[..(navigation.Length / 2)])
        );
    }

    [Fact]
    public void A_conversation_holds_the_battle_once_even_after_a_second_definition()
    {
        var stage = EnterParty();
        // The empty Commence keeps the script from doing anything at the start of this second
        // round. The stage is the same object, so whatever it set up for conversations in the
        // first round could now be there twice.
        Player.Script("battle.Functions.Commence = function() end CS.Stage.NextStageDef = battle");
        Player.Until(() => stage.IsReady);

        // A second pause would be logged as an error.
        Oracle.Instance.LoadDatabase("story");
        Oracle.Instance.Start("Thornwood.Shrine", null);
        Assert.Equal(Stage.StageStates.Paused, stage.StageState);
        // Taps carry the conversation forward. The limit of 20 ends the loop if it does not
        // finish, and the check that follows then fails. No call may be recorded, as these taps
        // belong to the conversation and not to the attack.
        for (var taps = 0; taps < 20 && Oracle.Instance.IsBusy; taps++)
            Player.TapAt(OpenGround);
        Assert.Equal((true, ""), (stage.IsReady, Player.TakeCalls()));
    }

    [Fact]
    public void The_clock_shows_what_is_left_of_the_limit()
    {
        var stage = EnterParty("battle.Functions.Update = function() end");
        // What is left is the limit less the elapsed time: 90 - 30.4 = 59.6 shows as 1:00, and 5 -
        // 5 as 0:00. Without a limit the panel is hidden, which the check turns into null.
        foreach (
            var (limit, elapsed, shown) in new[]
            {
                ("90", "30.4", "1:00"),
                ("5", "5", "0:00"),
                ("3700", "0", "1:40"),
                ("nil", "0", null),
            }
        )
        {
            Player.Script($"battle.TTL, battle.ElapsedTime = {limit}, {elapsed}");
            Assert.Equal(shown, stage.ClockPanel.IsActive ? stage.TimeRemainingTextMesh.Text : null);
        }
    }

    [Fact]
    public void Speed_and_AI_level_survive_a_pause_and_a_restart()
    {
        var stage = EnterParty();
        Player.Tap("Speed");
        Player.Tap("AI");
        Player.Tap("Pause");
        Assert.Equal((0, false), (Time.Scale, stage.IsReady));
        Player.Tap("UI/Stage/Pause/Resume");
        // Resuming goes back to the speed chosen before the pause, not to 1.
        Assert.Equal(1.5f, Time.Scale);

        Player.Restart();
        // The stage has to be fetched again, because the earlier one belonged to the session
        // before the restart.
        stage = EnterParty();
        Assert.Equal((1.5f, 2, 2.0), (Time.Scale, stage.AILevel, Hero(1).GetValue("AILV")));
    }

    [Fact]
    public void The_pause_screen_measures_members_against_the_best_and_asks_before_giving_up()
    {
        EnterParty("heroes[2], heroes[5] = nil, nil");
        Player.Script(
            "heroes[1]:SetProperty('BattleStats', { Damage = 1200 }) heroes[3]:SetProperty('BattleStats', { Damage = 600 })"
        );
        Player.Tap("Pause");
        var cards = Player.All<CombatStatCard>();
        // Two heroes are left out, which leaves three cards. The best, 1200, fills its bar to 100,
        // 600 comes to 50, and a hero without figures reads 0.
        Assert.Equal([100, 50, 0], cards.Select(card => card.DamageProgressBar.Progress));
        // Nobody has healed, so the best is 0 as well; the bars must read 0 and not the result of
        // a division by it.
        Assert.All(cards, card => Assert.Equal(0, card.HealProgressBar.Progress));
        Assert.False(Player.Shows("UI/Stage/Pause/Win"));

        Player.Tap("UI/Stage/Pause/Exit");
        var rows = Player
            .Find<MessageBox>()
            .ContentPanel.Transform.Children.Select(row => row.GameObject.Name);
        Assert.Equal(["Spacer", "Body", "Spacer"], rows);
        Player.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
        // Cancelling leads back to the pause screen, and the battle is still held.
        Assert.Equal((0, true), (Time.Scale, Player.Shows<PauseScreen>()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(30)]
    public void The_rewards_fill_as_many_columns_as_fit_centred_in_a_frame_of_at_most_four_rows(int count)
    {
        // A picture and the gap of 8 after it. The last in a row needs no gap, so n of them take n
        // * 148 - 8.
        const float pitch = 148;
        EnterParty();
        Player.Script("battle.Victory = true Stage:Conclude()");
        var result = Player.Find<StageResult>();
        // The list is a Lua global so that it can be fetched from the global table below and given
        // to the result in place of its own rewards.
        Player.Script(
            $"granted = {{}} for i = 1, {count} do granted[i] = {{ Currency = 'GLD', Amount = i }} end"
        );
        Player.Client.Run(() =>
            result.GrantedRewards = TableView.Of<PayloadList>(Lua.Instance.G.Get<LuaTable>("granted"))
        );
        Player.Wait(0.1);

        var contents = result.Contents.Rect.ScreenRect();
        // Adding the gap once makes up for the one that the last column does not have: a width of
        // 1000 gives 1008 / 148, so 6 columns. Twelve rewards then need (12 + 5) / 6 = 2 rows, and
        // the grid is 288 high.
        var columns = (int)((contents.Width + 8) / pitch);
        var rows = (count + columns - 1) / columns;
        var grid = rows * pitch - 8;
        // Four rows take 4 * 148 - 8 = 584, which is the most that the frame shows; 16 is its own
        // margin around them.
        Assert.Equal(Math.Min(grid, 584) + 16, result.Frame.Rect.Height, 0.01f);

        var pictures = result
            .Contents.Transform.Children.Select(child => child.GameObject.Rect.ScreenRect())
            .ToList();
        var used = Math.Min(columns, count) * pitch - 8;
        Assert.Equal(count, pictures.Count);
        // The block is centred by its widest row: a single reward takes up 140, and half of the
        // remaining width lies to its left.
        Assert.Equal(contents.X + (contents.Width - used) / 2, pictures.Min(picture => picture.X), 0.01f);
        Assert.Equal(rows, pictures.Select(picture => picture.Y).Distinct().Count());
    }

    [Fact]
    public void Like_rewards_of_a_won_battle_are_paid_and_shown_as_one()
    {
        EnterParty();
        var diamonds = Player.Balance("DIA");
        Player.Script(
            """
            battle.Victory = true
            battle.Rewards = {
                { Currency = "DIA", Amount = 20 }, { Currency = "GLD", Amount = 5 }, { Currency = "DIA", Amount = 10 },
            }
            Stage:Conclude()
            """
        );
        // The rewards are paid and shown only when the slow motion is over, so both checks have to
        // wait for it.
        Player.Wait(2.5);
        var result = Player.Find<StageResult>();

        var shown = Player.Client.Run(() =>
            result
                .Contents.GetAllInChildren<Ikon>()
                .Select(picture =>
                    (
                        picture.Payload!.Value.Table.Get<string>("Currency"),
                        picture.Payload!.Value.Table.Get<double>("Amount")
                    )
                )
                .ToList()
        );
        // The two DIA entries, 20 and 10, become one of 30 in the place of the first, ahead of the
        // GLD that stood between them.
        Assert.Equal([("DIA", 30.0), ("GLD", 5.0)], shown);
        Assert.Equal(diamonds + 30, Player.Balance("DIA"));
    }

    [Fact]
    public void A_guide_button_sends_its_command_only_once_the_result_has_closed()
    {
        var commands = Record("UI.Command");
        EnterParty();
        // The whole part is the level and the fraction the progress towards the next, so 12.75
        // reads LV.12 with the bar at 75.
        Player.Account.Profile.Level = 12.75;
        Player.Script("battle.Victory, battle.Aborted, battle.Rewards = true, true, nil Stage:Conclude()");
        var result = Player.Find<StageResult>();
        Assert.Equal(("LV.12", 75), (result.LevelTextMesh.Text, result.LevelProgressBar.Progress));

        Player.Tap(result.UpgradeButton);
        // The tap on the upgrade button fell in the moment when the result ignores taps. Waiting
        // shows that its command was dropped and not merely put off.
        Player.Wait(1.6);
        Assert.Empty(commands);
        Player.Tap(result.RecruitButton);
        Assert.Equal(["ShowRecruit"], commands);
        Assert.Equal("Lobby", Player.Scene);
    }

    [Fact]
    public void Each_guide_of_a_defeat_opens_its_screen_in_the_hub()
    {
        foreach (
            var (guide, screen) in new (Func<StageResult, Button>, Func<bool>)[]
            {
                (result => result.UpgradeButton, () => Player.Shows<Heroes>()),
                (result => result.RecruitButton, () => Player.Shows<Recruit>()),
                (result => result.ShopButton!, () => Player.Shows<Screens.Social.Shop>()),
            }
        )
        {
            EnterParty();
            Player.Script("battle.Outcome = 'Wiped' Stage:Conclude()");
            var result = Player.Find<StageResult>();
            // The guide buttons ignore taps at first, like the rest of the result, so the wait has
            // to come before the tap.
            Player.Wait(1.6);
            Player.Tap(guide(result));
            // The screen opens only after the result has closed and the hub is back, so the test
            // waits for it. The next round enters a new battle from there.
            Player.Until(screen);
        }
    }
}
