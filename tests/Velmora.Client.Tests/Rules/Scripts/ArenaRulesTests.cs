using System.Globalization;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class ArenaRulesTests : RulesTest
{
    /// <summary>A fight between two teams of these scores, concluded as the battle scene concludes it.</summary>
    private static string Concluded(int attacker, int defender, bool victory, bool aborted) =>
        $$"""
            local stage = Arena.GetStageDef()
            stage.Teams = {
                { PID = "ann", Score = {{attacker}}, Members = {} },
                { PID = "bob", Score = {{defender}}, Members = {} },
            }
            stage.Victory, stage.Aborted = {{(victory ? "true" : "false")}}, {{(aborted ? "true" : "false")}}
            stage.OnConclude(stage)
            """;

    [Theory]
    [InlineData(1000, 1000, true, 20, -20)]
    [InlineData(1000, 1000, false, -20, 10)]
    [InlineData(1000, 1400, true, 36, -36)] // a stronger defender is worth more,
    [InlineData(1000, 600, true, 5, -5)] // and a weak one the least a win earns
    [InlineData(1400, 1000, false, -36, 18)]
    [InlineData(10, 10, false, -10, 5)] // nobody falls below 0,
    [InlineData(0, 10, true, 21, -10)]
    [InlineData(0, 1000, false, 0, 0)] // so a player at 0 risks nothing
    public void A_fight_moves_points_from_the_loser_to_the_winner(
        int attacker,
        int defender,
        bool isWon,
        int gained,
        int taken
    )
    {
        Run(Concluded(attacker, defender, isWon, aborted: false) + "Result = stage");

        Assert.Equal(attacker + gained, Evaluate<double>("Result.Teams[1].FinalScore"));
        Assert.Equal(defender + taken, Evaluate<double>("Result.Teams[2].FinalScore"));
    }

    [Fact]
    public void An_abandoned_fight_scores_both_sides_as_a_lost_attack_and_its_log_entry_is_plain_data()
    {
        Run(Concluded(1000, 1000, victory: false, aborted: true) + "Entry = BattleLog.Generate(stage)");

        Assert.Equal(
            "{Delta:10,T:%,Teams:[{CP:0,Delta:-20,PID:ann,Score:1000},{CP:0,Delta:10,PID:bob,Score:1000}],Victory:false}",
            Show(Table("Entry"))!
                .Replace(Evaluate<double>("Entry.T").ToString(CultureInfo.InvariantCulture), "%")
        );
        Assert.Equal("ArenaGUX", Evaluate<string>("Arena.GetStageDef().GUX"));
    }

    /// <summary>The defender's record counts an entry's own "Delta" of 0 or more as a defence held.</summary>
    [Theory]
    [InlineData(1000, 1000, true, -20, -20)]
    [InlineData(1000, 1000, false, 10, 10)]
    [InlineData(0, 0, true, 0, -1)] // broken with nothing left to lose: still lost
    [InlineData(0, 1000, false, 0, 0)] // held against an attacker who risked nothing
    public void A_log_entry_tells_the_defender_whether_the_defence_held(
        int attacker,
        int defender,
        bool isWon,
        int defenderDelta,
        int entryDelta
    )
    {
        Run(Concluded(attacker, defender, isWon, aborted: false) + "Entry = BattleLog.Generate(stage)");

        Assert.Equal(defenderDelta, Evaluate<double>("Entry.Teams[2].Delta"));
        Assert.Equal(entryDelta, Evaluate<double>("Entry.Delta"));
    }

    [Fact]
    public void A_new_season_starts_the_record_afresh()
    {
        Run("Tracker.Set('Arena.Wins', 4) Tracker.Set('Arena.Losses', 2)");
        Advance(1.2);
        Assert.Equal((4, 2), (Tracked(Game.Arena.Keys.Wins), Tracked(Game.Arena.Keys.Losses)));

        var interval = Evaluate<double>("Arena.GetSeasonConfig().SeasonInterval");
        var left = Game.Arena.RefreshTTL();
        Assert.InRange(left, 1, interval);
        Skip(TimeSpan.FromSeconds(left));

        Assert.Equal((0, 0), (Tracked(Game.Arena.Keys.Wins), Tracked(Game.Arena.Keys.Losses)));
        Assert.InRange(Game.Arena.RefreshTTL(), interval - 60, interval);
    }
}
