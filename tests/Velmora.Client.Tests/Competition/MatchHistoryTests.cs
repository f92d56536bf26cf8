/*
 * Tests how a logged match is read from one player's side and how the viewer orders a log, using
 * small Lua tables written as text. BattleLogCard.Judge returns whether the player won, whether
 * they attacked, and their own score change.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class MatchHistoryTests : WidgetTest
{
    private const string Me = "me";

    /// <summary>
    /// The defender is whichever of the two the attacker is not, so Me is always on one side. A
    /// null victory leaves the field out altogether instead of writing false.
    /// </summary>
    private static LuaTable Entry(
        string attacker,
        string? victory,
        double attackerDelta,
        double defenderDelta
    ) =>
        Table(
            $$"""
            {
                {{(victory is null ? "" : $"Victory = {victory},")}}
                Teams = {
                    { PID = "{{attacker}}", CP = 1200, Score = 900, Delta = {{attackerDelta}} },
                    { PID = "{{(
                attacker == Me ? "rival" : Me
            )}}", CP = 1500, Score = 1000, Delta = {{defenderDelta}} },
                },
            }
            """
        );

    /// <summary>
    /// For a defender the own delta counts as well as the outcome: after an attacker's victory, a
    /// delta of 0 is a loss but 5 is a win.
    /// </summary>
    [Theory]
    [InlineData(Me, "true", 20, -20, true)]
    [InlineData(Me, null, 0, 0, false)] // no outcome counts as a lost attack
    [InlineData("rival", "false", -20, 10, true)]
    [InlineData("rival", "true", 20, 0, false)]
    [InlineData("rival", "true", 20, 5, true)] // a defence that gained held
    public void A_match_is_read_from_the_players_side(
        string attacker,
        string? victory,
        double attackerDelta,
        double defenderDelta,
        bool isWin
    )
    {
        var judged = BattleLogCard.Judge(Entry(attacker, victory, attackerDelta, defenderDelta), Me);

        var isAttacker = attacker == Me;
        Assert.Equal((isWin, isAttacker, isAttacker ? attackerDelta : defenderDelta), judged);
    }

    [Fact]
    public void Somebody_who_fought_on_neither_side_reads_a_match_as_its_defender()
    {
        // A stranger gets the second side's delta, -20, because whoever is not the attacker is
        // read as the defender.
        var entry = Entry("rival", "true", 20, -20);

        Assert.Equal((false, false, -20.0), BattleLogCard.Judge(entry, "stranger"));
        Assert.False(BattleLog.IsOwnAttack(entry, "stranger"));
        Assert.False(BattleLog.IsOwnAttack(Table("{ Victory = true }"), Me));
    }

    [Fact]
    public void The_viewer_lists_the_oldest_first_and_draws_nothing_of_an_entry_without_two_sides()
    {
        var viewer = BattleLogViewer.Build(Root);
        viewer.BattleLog = Table(
            """
            {
                { T = 30, Teams = { { PID = "a" }, { PID = "b", Delta = 3 } } },
                { T = 10, Teams = { { PID = "a" }, { PID = "b", Delta = 1 } } },
                { Teams = { { PID = "a", Delta = 9 } } },
                { T = 20, Teams = { { PID = "a" }, { PID = "b", Delta = 2 } } },
            }
            """
        );
        Pilot.Step();

        var deltas = Pilot
            .All<BattleLogCard>()
            .OrderByDescending(card => card.Rect.AnchoredPosition.Y)
            .Select(card => card.ScoreTextMesh.Text);
        // The times 10, 20 and 30 give 1, 2, 3 from top to bottom. The one-sided entry has no T
        // and comes first; its card stays, but its text is empty instead of 9.
        Assert.Equal(["", "1", "2", "3"], deltas);
    }
}
