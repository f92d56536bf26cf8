/*
 * Checks the guild war rules: what a garrison is worth, what a guild's defence scores, when a
 * day's battle rests, what a won attack earns and how logged fights are sorted and judged. Record
 * builds a guild's state from JSON text, and the score and log tests pass that state to Clash or
 * GuildClashBattleLog. The intermission test moves the inherited Clock instead, and the duel test
 * runs the OnConclude function held in the stage's own Lua table. The last theory hands a single
 * Lua log entry to BattleLogCard.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Tests.Rules.Scripts;
using Clash = Game.GuildClash;

namespace Velmora.Client.Tests.Guilds;

public sealed class GuildWarRulesTests : RulesTest
{
    /// <summary>
    /// Hours in the intermission theory count from this UTC midnight, so 22.5 means 22:30 UTC.
    /// </summary>
    private static readonly DateTimeOffset Midnight = new(2027, 1, 7, 0, 0, 0, TimeSpan.Zero);

    /// <summary>A guild's record in battle, with garrisons at these hit points and attacks logged on the first.</summary>
    /// <param name="defender">Who holds every garrison; null for none.</param>
    private static Clash.GuildState Record(
        string guildID,
        double[] hp,
        string log = "{}",
        string? defender = "D"
    ) =>
        new(
            $$"""
            { "ID": "{{guildID}}", "Epoch": 1, "Status": [{{string.Join(
                ", ",
                hp.Select(
                    (points, index) =>
                        $$"""{ "HP": {{points}}, "Defender": {{(
                            defender is null ? "null" : $"\"{defender}\""
                        )}}, "Log": {{(index == 0 ? log : "[]")}} }"""
                )
            )}}] }
            """,
            1
        );

    [Fact]
    public void Taking_a_garrison_earns_its_worth_and_its_defence_score_falls_as_it_goes()
    {
        // The first garrison is worth 200: three hits on the defender and ten on the empty garrison.
        var valuation = Enumerable.Repeat(1 / 3.0, 3).Concat(Enumerable.Repeat(-0.1, 10));
        Assert.Equal(200, valuation.Sum(rate => Clash.GetGarrisonValuation(1, rate)), 6);

        // Hit points run from 3 down to -10, and each side of zero carries 100 of the 200. With 2
        // left the score is 100 + 100 * 2 / 3, about 166.67; at -5, halfway through the empty
        // garrison's ten hits, it is 50.
        double Held(double hp) => Clash.CalculateDefenseScore(Record("G", [hp]));
        Assert.Equal(
            [200, 100 + 100 * 2 / 3.0, 100, 50, 0],
            new[] { 3, 2, 0, -5, -10.0 }.Select(Held),
            new Tolerance()
        );

        // Nobody can attack a garrison that nobody holds, so it must not keep its worth for the guild either.
        Assert.Equal(0, Clash.CalculateDefenseScore(Record("G", [3, 3], defender: null)));
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(21.9, false)]
    [InlineData(22.5, true)]
    public void The_battle_of_a_day_rests_in_its_last_hours(double hour, bool isIntermission)
    {
        // Advancing by the difference lands the clock exactly on the wanted hour, whatever time it
        // started from.
        Clock.Advance(Midnight.AddHours(hour) - Clock.GetUtcNow());
        var epoch = Clash.GetEpoch();
        Assert.Equal(isIntermission, Clash.IsIntermission());

        // The epoch was read at the tested hour, so the 22.5 row also shows that a day counted
        // from within the intermission is still one epoch.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(epoch + 1, Clash.GetEpoch());
    }

    [Theory]
    [InlineData(true, "{ { Alive = true }, { Alive = true }, { Alive = false } }", 70)]
    [InlineData(false, "{ { Alive = true } }", 0)]
    public void An_attack_is_a_duel_in_the_steered_scene_whose_win_scores_for_every_survivor(
        bool victory,
        string report,
        double score
    )
    {
        var stage = Clash.GetStageDef()?.Table!;
        Assert.Equal(("Duel", "Stage"), (stage.Get<string>("Kind"), stage.Get<string>("GUX")));

        // Without the defender's team the second side is simply missing.
        stage.Set("Teams", Table($"{{ {{ PID = 'A', Report = {report} }} }}")).Set("Victory", victory);
        // OnConclude takes the stage as its argument and reads the result from it, so Teams and
        // Victory must be set first. It leaves the score in the attacker's team: 70 for a win with
        // two of three alive, 0 for a defeat even with a survivor.
        stage.Get<Engine.Scripting.LuaFunction>("OnConclude")!.Call(stage);
        Assert.Equal(score, stage.Get<LuaTable>("Teams")!.Get<LuaTable>(1)!.Get<double>("FinalScore"));
    }

    [Fact]
    public void The_log_splits_the_battle_into_the_guilds_attacks_and_its_defences()
    {
        // T doubles as the entry's identity in the assertions below. A null defender leaves the
        // attacker as the only team.
        string Entry(string attacker, string? defender, int time) =>
            defender is null
                ? $$"""{ "T": {{time}}, "Teams": [{ "PID": "{{attacker}}" }] }"""
                : $$"""{ "T": {{time}}, "Teams": [{ "PID": "{{attacker}}" }, { "PID": "{{defender}}" }] }""";

        var ours = Record(
            "Owls",
            [3],
            $"[{Entry("Fox", "Ann", 1)}, {Entry("Fox", "Dee", 2)}, {Entry("Bear", "Ann", 3)}]"
        );
        var theirs = Record(
            "Foxes",
            [2],
            $"[{Entry("Ann", "Fox", 4)}, {Entry("Ann", null, 5)}, {Entry("Bear", "Fox", 6)}]"
        );
        // The set names our members. A fight is a defence when a member stands second and an
        // attack when a member stands first, so Bear against Fox, entry 6, drops out.
        var (defense, offense) = GuildClashBattleLog.Split(
            [ours, theirs],
            new HashSet<string> { "Ann", "Dee" }
        );

        // Each once, in the order visited; the fights between two other guilds' players are in neither.
        Assert.Equal([1, 2, 3], defense.Select(entry => entry.Get<int>("T")));
        // Entry 5 has no second team and still counts as an attack, because Ann made it.
        Assert.Equal([4, 5], offense.Select(entry => entry.Get<int>("T")));
    }

    [Theory]
    [InlineData("true", "A", 0, true, true)]
    [InlineData("false", "A", 0, false, true)]
    [InlineData("true", "B", 0, false, false)]
    [InlineData("true", "B", 5, true, false)]
    [InlineData("nil", "B", 0, true, false)]
    public void A_fight_is_won_or_lost_from_the_players_side(
        string victory,
        string player,
        int delta,
        bool isWin,
        bool isAttacker
    )
    {
        // Victory is told from the first team's side, and a nil in a Lua table constructor leaves
        // the key absent. B wins when Victory is true but Delta is 5, and also when Victory is
        // absent with a Delta of 0.
        var entry = Table(
            $"{{ Victory = {victory}, Teams = {{ {{ PID = 'A' }}, {{ PID = 'B', Delta = {delta} }} }} }}"
        );
        Assert.Equal((isWin, isAttacker, player == "B" ? delta : 0), BattleLogCard.Judge(entry, player));
    }

    /// <summary>
    /// Lets the list of scores be compared element by element although thirds such as 166.67 have
    /// no exact double.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-6;

        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }
}
