using System.Globalization;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// Two teams who close on each other in a duel, with a leader ("Stage") or without, are still read at a glance all
/// through the fight, at a window's frame length and at double speed: the numbers that float up from neighbours never
/// run together, and the figures stand apart most of the time. They still meet at times, since ten bodies hardly fit
/// across a ring of ten metres, most of all when every one of them strikes at close quarters; the share of glances
/// at which they do is written out, and before each fighter took a spot of its own it was four in five or more.
/// </summary>
public class DuelReadingTests(ITestOutputHelper output) : CombatTest
{
    private const string Ranged = "team('kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa')";
    private const string Mixed = "team('seraphel', 'aurelio', 'oriel', 'dunstan', 'ysolde')";
    private const string Melee = "team('zahra', 'corvin', 'vesk', 'garrick', 'isaura')";
    private const string AlsoMelee = "team('kaelen', 'brodrik', 'marlo', 'aurelio', 'seraphel')";

    /// <summary>How often the fight is looked at, in seconds of the battle's clock.</summary>
    private const double Glance = 0.25;

    /// <summary>The share of glances at which some figures may still stand one over another.</summary>
    private const double MostCrowded = 0.5;

    [Theory]
    [InlineData("Spar", Ranged, Mixed, 1)]
    [InlineData("Spar", "team('kaelen', 'brodrik', 'mirelle')", "team('kaelen', 'brodrik', 'mirelle')", 2)]
    [InlineData("Spar", Melee, AlsoMelee, 2)]
    [InlineData("Stage", Mixed, Melee, 1)]
    [InlineData("Stage", AlsoMelee, Ranged, 2)]
    public void Numbers_never_run_together_and_figures_mostly_stand_apart_all_through_a_duel(
        string gux,
        string own,
        string theirs,
        float speed
    )
    {
        var plan = gux == "Stage" ? "GUX = 'Stage', " : "";
        var stage = Player.StartBattle($"{{ Kind = 'Duel', {plan}Teams = {{ {own}, {theirs} }} }}");
        if (stage is LeaderStage leader)
            Player.Client.Run(() => leader.AILevel = Battles.FullyAutomatic);
        Player.Client.Run(() => stage.BattleSpeed = speed);

        var (glances, faulty, runTogether) = (0, 0, 0);
        var counts = new Dictionary<string, int>();
        for (
            var next = 1.0;
            Player.Client.Run(() => stage.StageState) != Stage.StageStates.Invalid;
            Player.Step()
        )
        {
            if (Number("Field.time") < next || Player.Evaluate<bool>("Field.stage.Outcome ~= nil"))
                continue;
            next += Glance;
            glances++;
            var faults = FightReading.Faults(Player);
            faulty += faults.Count > 0 ? 1 : 0;
            runTogether += faults.Count(fault => fault.EndsWith("run together", StringComparison.Ordinal));
            foreach (var fault in faults)
                counts[fault] = counts.GetValueOrDefault(fault) + 1;
        }

        foreach (var (fault, times) in counts.OrderByDescending(pair => pair.Value).Take(12))
            output.WriteLine($"{times} × {fault}");
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{faulty} of {glances} glances found faults, {Outcome} after {Number("Field.time"):0} s"
            )
        );
        Assert.Equal(0, runTogether);
        Assert.InRange(faulty, 0, MostCrowded * glances);

        // Keeping apart never keeps a fight from being decided.
        Assert.NotEqual("TimeUp", Outcome);
    }
}
