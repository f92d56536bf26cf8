using System.Globalization;
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// Every campaign stage, normal and hard, left to the battle's own help by teams as strong as the stage asks for:
/// however the frames fall and at whatever speed, the team fights on until the battle is decided, and never stands
/// about until the clock runs out. Each speed and frame length is a class of its own, so that they run side by side.
/// </summary>
public abstract class LeftAloneTests(ITestOutputHelper output, double frameSeconds, float speed, int aiLevel)
    : CombatTest
{
    /// <summary>Teams of every make-up: a defender and a healer, two defenders, none, and light and dark.</summary>
    private static readonly string[] Teams =
    [
        "'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa'",
        "'seraphel', 'aurelio', 'oriel', 'dunstan', 'ysolde'",
        "'zahra', 'corvin', 'pippa', 'edda', 'vesk'",
        "'garrick', 'isaura', 'marlo', 'fenwick', 'sylvi'",
    ];

    /// <summary>Seconds beyond which a battle is named in the output, as one that came near its time limit.</summary>
    private const double LongBattle = 90;

    /// <summary>Where everybody stands and is going, in a battle that is on.</summary>
    private const string Whereabouts = """
        (function()
            local Field = require("combat/field")
            local stage, goal = Field.stage, Field.goal
            local lines = {
                ("wave %d of %d, %d felled, the leader %s making for %s"):format(
                    stage.BattleStats.Wave,
                    #stage.Waves,
                    stage.BattleStats.Kills,
                    Field.leader.actor:GetString("ID"),
                    goal and ("%.1f, %.1f"):format(goal.x, goal.z) or "nothing"
                ),
            }
            lines[2] = whereabouts()
            return table.concat(lines, "\n    ")
        end)()
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void No_battle_of_a_chapter_runs_out_of_time(int chapter)
    {
        var stalled = new List<string>();
        var durations = new List<double>();
        foreach (var difficulty in new[] { 0, 1 })
        {
            for (var number = 1; number <= 10; number++)
            {
                var team = Teams[(number + difficulty) % Teams.Length];
                var (outcome, seconds, whereabouts) = Fight(chapter, number, difficulty, team);
                durations.Add(seconds);
                if (seconds > LongBattle)
                    output.WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"{chapter}-{number}{(difficulty == 1 ? " hard" : "")} with {team}: {outcome} after {seconds:0} s"
                        )
                    );
                if (outcome == "TimeUp")
                    stalled.Add(
                        $"{chapter}-{number}{(difficulty == 1 ? " hard" : "")} with {team}: {whereabouts}"
                    );
            }
        }

        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"Chapter {chapter}: battles of {durations.Min():0} to {durations.Max():0} s, {durations.Average():0} on average"
            )
        );
        Assert.True(stalled.Count == 0, string.Join('\n', stalled));
    }

    private (string? Outcome, double Seconds, string? Whereabouts) Fight(
        int chapter,
        int number,
        int difficulty,
        string team
    )
    {
        var stage = (LeaderStage)Player.EnterCampaignStage(chapter, number, difficulty == 1, team);
        while (Player.Client.Run(() => stage.AILevel) != aiLevel)
            Player.Tap(stage.AIButton);
        while (Player.Client.Run(() => stage.BattleSpeed) != speed)
            Player.Tap(stage.SpeedButton);

        // Where everybody stood shortly before the clock ran out tells why it did.
        string? whereabouts = null;
        var last = Number("Field.stage.TTL") - 1;

        // The clock stands still during splashes, but no battle is held up for a minute.
        var frames = (int)((last + 60) / (frameSeconds * speed));
        while (Player.Client.Run(() => stage.StageState) != Stage.StageStates.Invalid)
        {
            if (--frames < 0)
                Assert.Fail($"{chapter}-{number} has not ended: {Player.Evaluate<string>(Whereabouts)}");
            if (whereabouts is null && Number("Field.time") >= last)
                whereabouts = Player.Evaluate<string>(Whereabouts);
            if (frameSeconds <= Pilot.FrameSeconds)
                Player.Step();
            else
                Player.Wait(frameSeconds);
        }

        var result = (Outcome, Number("Field.stage.ElapsedTime"), whereabouts);
        Player.Find<StageResult>();
        Player.LeaveBattle();
        return result;
    }
}

/// <summary>A window's frames, at the normal speed.</summary>
public sealed class LeftAloneInShortFrames(ITestOutputHelper output) : LeftAloneTests(output, 0.02, 1, 2);

/// <summary>A window's frames, at double speed.</summary>
public sealed class LeftAloneInShortFramesAtDoubleSpeed(ITestOutputHelper output)
    : LeftAloneTests(output, 0.02, 2, 2);

/// <summary>Long frames, at the normal speed.</summary>
public sealed class LeftAloneInLongFrames(ITestOutputHelper output) : LeftAloneTests(output, 0.1, 1, 2);

/// <summary>Long frames, at double speed.</summary>
public sealed class LeftAloneInLongFramesAtDoubleSpeed(ITestOutputHelper output)
    : LeftAloneTests(output, 0.1, 2, 2);

/// <summary>Assist, where the leader walks and attacks but casts nothing, in a window's frames at double speed.</summary>
public sealed class AssistedInShortFramesAtDoubleSpeed(ITestOutputHelper output)
    : LeftAloneTests(output, 0.02, 2, 1);

/// <summary>Assist in long frames, at the normal speed.</summary>
public sealed class AssistedInLongFrames(ITestOutputHelper output) : LeftAloneTests(output, 0.1, 1, 1);

/// <summary>
/// A defender and a healer left alone against a boss sized a little below the five whose level they have, on a clock
/// shorter than they need, in a window's frames at double speed: the boss's heavy blows fall on the defender, whom the
/// healer keeps up, and the two wear the boss down, but too slowly. Both sides fight all the while, yet without a rule
/// that breaks such a deadlock the clock decides the battle; one side or the other must give way before it runs out.
/// </summary>
public sealed class OutlastedAtDoubleSpeed(ITestOutputHelper output) : CombatTest
{
    private const string Outlasted = """
        local function tierOf(level)
            return math.max(1, math.ceil(level / 20))
        end
        local level = 80
        local five = Stat.Power.GetTeamEstimate({ "kaelen", "brodrik", "mirelle", "tamsin", "nyxa" }, level, tierOf(level), 0)
        local stage = Battle.Define({
            Kind = "Protect",
            Landscape = "frostveil",
            Waves = {},
            Boss = "boss-glacier-maw",
            Power = math.floor(five * 0.85),
            TTL = 90,
        })
        stage.Teams = { { Members = { "brodrik", "mirelle" } } }
        stage.OnSpawn = function(_, actor, isEnemy)
            if not isEnemy then
                actor:SetValue("ForcedLV", level)
                actor:SetValue("Tier", tierOf(level))
            end
        end
        CS.Stage.Enter(stage)
        """;

    [Fact]
    public void A_defender_and_a_healer_who_wear_a_boss_down_too_slowly_do_not_leave_the_battle_to_the_clock()
    {
        Player.Script(Outlasted);
        var stage = (LeaderStage)Player.AwaitBattle();
        while (Player.Client.Run(() => stage.AILevel) != Battles.FullyAutomatic)
            Player.Tap(stage.AIButton);
        while (Player.Client.Run(() => stage.BattleSpeed) != 2)
            Player.Tap(stage.SpeedButton);

        var last = Number("Field.stage.TTL") - 1;
        var frames = (int)((last + 60) / (Pilot.FrameSeconds * 2));
        string? whereabouts = null;
        while (Player.Client.Run(() => stage.StageState) != Stage.StageStates.Invalid)
        {
            if (--frames < 0)
                Assert.Fail($"The battle has not ended: {Player.Evaluate<string>("whereabouts()")}");
            if (whereabouts is null && Number("Field.time") >= last)
                whereabouts = Player.Evaluate<string>("whereabouts()");
            Player.Step();
        }

        var outcome = Outcome;
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{outcome} after {Number("Field.stage.ElapsedTime"):0} s, the boss left with {Number("Field.boss.hp"):0} hp"
            )
        );
        Player.Find<StageResult>();
        Player.LeaveBattle();
        Assert.True(outcome != "TimeUp", $"The clock decided the battle: {whereabouts}");
    }
}
