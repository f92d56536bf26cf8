/*
 * Opens the stage entry popup and the sweep window over small Lua tables and checks what they
 * show, refuse, pay and grant. Battle turns a table literal into the definition that StageInfo or
 * StageSweep is given, and Pilot then steps the interface and taps its buttons. Costs and rewards
 * are followed through the player's balances. Those that the sweep depends on are set before its
 * window opens, because the range of its selector is worked out from them.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>The entry popup and the sweep, over definitions written here rather than by a mode.</summary>
public sealed class StageEntryTests : WidgetTest
{
    /// <summary>
    /// Each case gives just one of the two texts, so the description must show exactly when the
    /// name does not. The power is rounded to a whole number and grouped: 1234.6 reads 1,235.
    /// </summary>
    [Theory]
    [InlineData("Name = 'Campaign/Chapter/1', Power = 1234.6", true, "1,235")]
    [InlineData("Description = 'Campaign/Chapter/1.Desc'", false, "0")]
    public void Missing_texts_hide_their_labels_and_a_missing_power_reads_0(
        string keys,
        bool hasName,
        string power
    )
    {
        var popup = StageInfo.Open(Battle($"{{ {keys} }}"));
        Pilot.Step();
        Assert.Equal(
            (hasName, !hasName, false, power),
            (
                popup.NameTextMesh.GameObject.IsActive,
                popup.DescriptionTextMesh.GameObject.IsActive,
                popup.WatermarkTextMesh.GameObject.IsActive,
                popup.EnemyPowerTextMesh.Text
            )
        );
    }

    /// <summary>
    /// The second case returns a string where a list is wanted and counts as no foes. The third
    /// finds its foes through the argument, which shows that the function is handed the definition
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Functions = { EnumerateEnemies = function() return 'bog-slime' end }", 0)]
    [InlineData("Functions = { EnumerateEnemies = function(stage) return stage.Foes end }", 2)]
    public void The_foes_are_what_the_definition_enumerates_and_none_without_its_function(
        string functions,
        int pictures
    )
    {
        var popup = StageInfo.Open(Battle($"{{ Foes = {{ 'bog-slime', 'dusk-bat' }}, {functions} }}"));
        Pilot.Step();
        Assert.Equal(pictures, popup.EnemyDex.MobContent.Children.Count(picture => picture.IsAlive()));
    }

    /// <summary>
    /// A missing Sweepable counts as false and a missing cost as payable. The two costs lie on
    /// either side of the player's balance: 6 can be paid and 600 cannot.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("Sweepable = false", "", false)]
    [InlineData("Sweepable = true", "", true)]
    [InlineData("Sweepable = true", "Cost = { Currency = 'STA', Amount = 6 },", true)]
    [InlineData("Sweepable = true", "Cost = { Currency = 'STA', Amount = 600 },", false)]
    public void The_sweep_shows_only_for_a_sweepable_stage_that_the_player_can_pay_for(
        string sweepable,
        string cost,
        bool shows
    )
    {
        // A cost brings its own trailing comma, as the sweepable entry follows it directly in the
        // table.
        var popup = StageInfo.Open(Battle($"{{ {cost} {sweepable} }}"));
        Pilot.Step();
        Assert.Equal(shows, popup.SweepButton.GameObject.IsActive);
    }

    [Fact]
    public void A_team_type_of_the_definition_replaces_the_popups_and_its_absence_keeps_it()
    {
        var popup = StageInfo.Open(Battle("{}"));
        Assert.Equal("Scenario", popup.TeamType);
        popup.StageDef = Battle("{ TeamType = 'Arena.Off' }");
        // Leaving the team type out keeps the one set last; it does not go back to the Scenario
        // that the popup began with.
        popup.StageDef = Battle("{}");
        Assert.Equal(Game.Arena.Keys.OffenceTeam, popup.TeamType);
    }

    [Fact]
    public void A_filter_of_the_definition_limits_the_team_to_whom_it_admits_and_the_next_stage_forgets_it()
    {
        var heroes = Player.OfType<Unit>().ToList();
        var popup = StageInfo.Open(
            Battle(
                $"{{ Functions = {{ UnitFilterFn = function(hero) return hero.Identifier == '{heroes[0].Identifier}' end }} }}"
            )
        );
        Pilot.Step();
        // With a single hero the filter would admit everyone and the next check would prove
        // nothing.
        Assert.True(heroes.Count > 1);
        Assert.Equal([heroes[0]], popup.TeamSelect.Collection!.OfType<Unit>());

        popup.StageDef = Battle("{}");
        Pilot.Step();
        // A null collection means that no limit is set, which differs from an empty one.
        Assert.Null(popup.TeamSelect.Collection);
    }

    [Theory]
    [InlineData("Cost = { Currency = 'STA', Amount = 121 }", "UI_TRIALS_WARNING_NO_MORE_TRIES")]
    [InlineData("TeamType = 'Nobody'", "UI/Warning/InvalidTeam")]
    public void A_stage_that_cannot_start_says_why_and_hands_nothing_over(string keys, string warning)
    {
        // The table is kept in a variable so that the test can look for a Teams entry afterwards:
        // a start that is refused must not have written one into the definition.
        var stage = Table($"{{ {keys} }}");
        var popup = StageInfo.Open(new BattleDefinition(stage));
        Pilot.Step();
        Pilot.Tap(popup.StartButton);
        Assert.True(Pilot.Shows(warning));
        Assert.Equal((null, null, true), (Stage.NextStageDef, stage.Get<LuaTable>("Teams"), popup.IsAlive()));
    }

    [Fact]
    public void Sweeping_three_times_pays_three_times_and_grants_three_rolls_at_once()
    {
        SetBalance("STA", 30);
        var gold = Balance("GLD");
        var popup = StageInfo.Open(
            Battle(
                "{ Sweepable = true, Cost = { Currency = 'STA', Amount = 6 }, Payload = { { Currency = 'GLD', Range = { 10, 20 } } } }"
            )
        );
        Pilot.Tap(popup.SweepButton);
        var sweep = Pilot.Find<StageSweep>();
        // 30 STA at 6 a sweep allow five. The selector starts at 1, so the two taps that follow
        // make it three.
        Assert.Equal((1, 5), (sweep.NumberSelector.Minima, sweep.NumberSelector.Maxima));
        Pilot.Tap(sweep.NumberSelector.IncButton);
        Pilot.Tap(sweep.NumberSelector.IncButton);
        Pilot.Tap(sweep.ConfirmButton);

        Assert.Single(Pilot.All<PayloadView>());
        Assert.Equal(12, Balance("STA"));
        // The upper end of the range is left out: three rolls of 10 to 19 give 30 to 57. The cost
        // is 3 * 6 = 18, which leaves 12 STA.
        Assert.InRange(Balance("GLD") - gold, 30, 57);
        Assert.False(sweep.IsAlive());
    }

    [Fact]
    public void A_sweep_confirmed_at_once_closes_over_its_rewards_and_a_second_tap_pays_nothing()
    {
        SetBalance("STA", 30);
        var popup = StageInfo.Open(
            Battle(
                "{ Sweepable = true, Cost = { Currency = 'STA', Amount = 6 }, Payload = { { Currency = 'GLD', Amount = 5 } } }"
            )
        );
        Pilot.Tap(popup.SweepButton);

        // Well inside the delay that keeps a stray tap from closing a window that has just opened.
        var sweep = Pilot.Find<StageSweep>();
        sweep.Require<PopupUI>().CloseDelay = 60_000;
        // The position is worked out once, because the button is gone after the first tap. The
        // second tap then lands on the same spot, over whatever is there by now, and the balance
        // must stay at 30 - 6 = 24.
        var confirm = Pilot.Reach(sweep.ConfirmButton);
        Pilot.TapAt(confirm);
        Pilot.TapAt(confirm);

        Assert.Equal(
            (24, false, true),
            (Balance("STA"), Pilot.Shows<StageSweep>(), Pilot.Shows<PayloadView>())
        );
    }

    [Theory]
    [InlineData("Payload = { { Currency = 'GLD', Amount = 5 } }", 0)]
    [InlineData("", 1)]
    public void A_sweep_of_nothing_or_of_no_times_closes_without_paying(string payload, int count)
    {
        // Nothing affordable leaves the selector at 0, whatever the balance becomes.
        SetBalance("STA", count == 0 ? 0 : 60);
        // Built directly, because the entry popup hides its sweep button when the player cannot
        // pay, which is the first case here.
        var sweep = Director.InstantiateUI<StageSweep>(StageSweep.Template, Director.CanvasTypes.Overlay);
        sweep.StageDef = Battle($"{{ Cost = {{ Currency = 'STA', Amount = 6 }}, {payload} }}");
        Pilot.Step();
        // The money is there by the time of the tap. In the first case the 60 left at the end
        // therefore shows that a count of 0 pays nothing, and not that the player had nothing to
        // pay with.
        SetBalance("STA", 60);
        Assert.Equal(count, sweep.NumberSelector.SelectedNumber);
        Pilot.Tap(sweep.ConfirmButton);
        Assert.Equal((60, false, false), (Balance("STA"), sweep.IsAlive(), Pilot.Shows<PayloadView>()));
    }

    private static BattleDefinition Battle(string definition) => new(Table(definition));
}
