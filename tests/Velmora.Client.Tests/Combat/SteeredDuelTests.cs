using System.Globalization;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// A leader whom the player steers through a duel goes where the stick points, at its own pace: the keeping apart of
/// the fighters never pushes it off its course or holds it back, at a window's frame length and at double speed.
/// </summary>
public class SteeredDuelTests(ITestOutputHelper output) : CombatTest
{
    /// <summary>Game seconds for which the stick is held one way, and how far it is drawn, in screen units.</summary>
    private const double HoldSeconds = 0.8;

    private const float Pull = 200;

    /// <summary>The share of its pace that a steered leader keeps on its course, bumping into bodies on the way.</summary>
    private const double KeptPace = 0.75;

    /// <summary>How far a steered leader's way may turn from where it was steered, as the cosine of the angle.</summary>
    private const double KeptCourse = 0.9;

    private const string Where = "Field.leader.x .. ',' .. Field.leader.z .. ',' .. Field.time";

    [Theory]
    [InlineData("team('zahra', 'corvin', 'vesk', 'garrick', 'isaura')", 1)]
    [InlineData("team('zahra', 'corvin', 'vesk', 'garrick', 'isaura')", 2)]
    [InlineData("team('seraphel', 'aurelio', 'oriel', 'dunstan', 'ysolde')", 2)]
    public void A_steered_leader_keeps_its_course_and_pace_among_the_duellists(string theirs, float speed)
    {
        var stage = (StagePvE)
            Player.StartBattle(
                $"{{ Kind = 'Duel', GUX = 'Stage', Teams = {{ team('kaelen', 'brodrik', 'marlo', 'aurelio', 'seraphel'), {theirs} }} }}"
            );
        Player.Client.Run(() => stage.BattleSpeed = speed);
        while (Number("Field.time") < 3)
            Player.Step();

        var (paces, courses) = (new List<double>(), new List<double>());
        Vector2[] ways = [new(Pull, 0), new(0, -Pull), new(-Pull, 0), new(0, Pull)];
        for (
            var turn = 0;
            turn < 8 && Outcome is null && Holds("Field.leader and Field.leader.alive");
            turn++
        )
        {
            var way = ways[turn % ways.Length];
            Player.Send(InputEvent.PointerDown(OpenGround));
            for (var i = 1; i <= 4; i++)
                Player.Send(InputEvent.PointerMove(OpenGround + way * i / 4));

            // Past the turn towards the new course, the leader walks it.
            var (startX, startZ, startTime) = Read();
            while (Number("Field.time") < startTime + HoldSeconds && Outcome is null)
                Player.Step();
            var (endX, endZ, endTime) = Read();
            var steered = Player.Evaluate<Vector3>("Field.leader.actor.MotionVector");
            var pace = Number("Field.leader.actor.Speed");
            Player.Send(InputEvent.PointerUp(OpenGround + way));

            var (dx, dz) = (endX - startX, endZ - startZ);
            var along = (dx * steered.X + dz * steered.Z) / steered.Length();
            paces.Add(along / (pace * (endTime - startTime)));
            courses.Add(along / Math.Max(1e-6, Math.Sqrt(dx * dx + dz * dz)));
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"steered {steered.X:0.00}, {steered.Z:0.00}: {paces[^1]:0.00} of its pace, on course {courses[^1]:0.00}"
                )
            );
            Player.Step(10);
        }

        Assert.NotEmpty(paces);
        Assert.InRange(paces.Average(), KeptPace, 1.05);
        Assert.InRange(courses.Average(), KeptCourse, 1.0);
    }

    private (double X, double Z, double Time) Read()
    {
        var parts = Player.Evaluate<string>(Where)!.Split(',');
        return (
            double.Parse(parts[0], CultureInfo.InvariantCulture),
            double.Parse(parts[1], CultureInfo.InvariantCulture),
            double.Parse(parts[2], CultureInfo.InvariantCulture)
        );
    }
}
