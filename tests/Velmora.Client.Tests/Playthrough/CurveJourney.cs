using System.Globalization;
using System.Text;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;
using Xunit.Abstractions;
using static Velmora.Testing.HandFighting;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The campaign's curve, fought by the teams that free newcomers really have when they get to a stage
/// (<see cref="Newcomers"/>), lucky and unlucky: left to full help, by a person's hand and by the quick hand. Full help
/// wins the ordinary stages; the bosses and the hard stages mostly beat it and fall to a person's hand often enough.
/// Every other fight runs at double speed, and the battles are watched in frames of a window's length. A short run is
/// part of every test run; <c>VELMORA_CURVE_FIGHTS</c> asks for the long form, with so many fights for each roster, hand
/// and power, <c>VELMORA_CURVE_ROSTERS</c> for more newcomers of each luck, <c>VELMORA_CURVE_STAGES</c> (as
/// "1-10,hard 1-5") for some stages only, <c>VELMORA_CURVE_POWERS</c> (as "0.8,1,1.2") for other powers and
/// <c>VELMORA_CURVE_HAND</c> (as "0.8,0": reaction, share of warnings missed) for another person's hand.
/// </summary>
public sealed class CurveJourney(ITestOutputHelper output)
{
    private const int Normal = 0;
    private const int Hard = 1;

    /// <summary>The least share of its fights that full help wins of an ordinary stage.</summary>
    private const double OrdinaryByAuto = 0.8;

    /// <summary>The least share of the bosses' and hard stages' fights that a person's hand wins.</summary>
    private const double ByPerson = 1.0 / 3;

    /// <summary>The most of them that full help wins.</summary>
    private const double ByAuto = 0.2;

    /// <summary>Where a tap on the battle meets no control.</summary>
    private static readonly Vector2 OpenGround = new(640, 900);

    /// <summary>Frames of a window's length between two looks at a battle left to full help.</summary>
    private const int FramesBetweenLooks = 5;

    /// <summary>Who plays a battle.</summary>
    private enum Player
    {
        Auto,
        Person,
        Quick,
    }

    private enum Kinds
    {
        Ordinary,
        Boss,
        Hard,
    }

    /// <summary>
    /// The stages, the chapter whose boss the newcomer has come to when it fights there (a hard stage is fought by a
    /// team that has climbed the normal stages to one of at least its level), and whether every test run fights it.
    /// </summary>
    private static readonly (int Chapter, int Stage, int Difficulty, int Arrival, bool Always)[] Stages =
    [
        (1, 10, Normal, 1, true),
        (2, 10, Normal, 2, true),
        (3, 10, Normal, 3, true),
        (4, 10, Normal, 4, true),
        (5, 10, Normal, 5, true),
        (6, 10, Normal, 6, true),
        (1, 5, Hard, 2, true),
        (1, 10, Hard, 3, false),
        (2, 5, Hard, 3, true),
        (2, 10, Hard, 4, false),
        (2, 5, Normal, 2, true),
        (4, 5, Normal, 4, true),
        (6, 5, Normal, 6, true),
    ];

    [Fact]
    public void Full_help_wins_the_ordinary_stages_and_a_persons_hand_the_bosses_and_hard_stages_that_beat_full_help()
    {
        var fights = Asked("VELMORA_CURVE_FIGHTS", 0);
        var rosters = Asked("VELMORA_CURVE_ROSTERS", 1);
        // The newcomers are drawn in a game of their own, which reads the tables for them.
        using var drawing = Journey.ToHub();
        if (fights > 0)
        {
            LongForm(drawing, fights, rosters);
            return;
        }

        var tally = new List<(Kinds Kind, string Stage, int Auto, int Person, int Fought)>();
        foreach (var (chapter, stage, difficulty, arrival, _) in Stages.Where(stage => stage.Always))
        {
            var kind = KindOf(stage, difficulty);
            var (auto, person, fought) = (0, 0, 0);
            foreach (var roster in RostersFor(drawing, arrival, rosters))
            {
                using var game = Ready(roster);
                auto += Fight(game, chapter, stage, difficulty, Player.Auto, 1, 1, roster.Seed);
                if (kind != Kinds.Ordinary)
                    person += Fight(game, chapter, stage, difficulty, Player.Person, 1, 1, roster.Seed);
                fought++;
            }
            var name = Name(chapter, stage, difficulty);
            tally.Add((kind, name, auto, person, fought));
            output.WriteLine(
                FormattableString.Invariant($"{name}: {auto} by Auto, {person} by a person, of {fought}")
            );
        }

        Assert.All(
            tally.Where(stage => stage.Kind == Kinds.Ordinary),
            stage =>
                Assert.True(
                    stage.Auto >= OrdinaryByAuto * stage.Fought,
                    $"Full help won {stage.Auto} of {stage.Fought} fights of {stage.Stage}."
                )
        );
        foreach (var kind in new[] { Kinds.Boss, Kinds.Hard })
        {
            var some = tally.Where(stage => stage.Kind == kind).ToList();
            var (auto, person, fought) = (
                some.Sum(s => s.Auto),
                some.Sum(s => s.Person),
                some.Sum(s => s.Fought)
            );
            // One fight of slack, for a sample of one fight a newcomer.
            Assert.True(auto <= ByAuto * fought + 1, $"Full help won {auto} of {fought} {kind} fights.");
            Assert.True(
                person >= ByPerson * fought,
                $"A person's hand won {person} of {fought} {kind} fights."
            );
            Assert.True(
                person > auto,
                $"A person's hand won {person} and full help {auto} of {fought} {kind} fights."
            );
        }
    }

    /// <summary>
    /// Every stage, by each newcomer, at the power the newcomer reaches and a fifth below and above it, by every player;
    /// then full help at 1.3 times the foes' power, and a person's hand at other reaction times.
    /// </summary>
    private void LongForm(Journey drawing, int fights, int rosters)
    {
        var powers =
            Environment
                .GetEnvironmentVariable("VELMORA_CURVE_POWERS")
                ?.Split(',')
                .Select(power => double.Parse(power, CultureInfo.InvariantCulture))
                .ToArray()
            ?? [0.8, 1.0, 1.2];
        output.WriteLine(
            "Stage | Luck | Team/foes | "
                + string.Join(" | ", powers.Select(p => $"x{p:0.0} Auto, person, quick"))
                + " | Auto at 1.3 | person 0.5 s, 0.65 s | of"
        );
        var only = Environment.GetEnvironmentVariable("VELMORA_CURVE_STAGES")?.Split(',');
        foreach (var (chapter, stage, difficulty, arrival, _) in Stages)
        {
            if (only is not null && !only.Contains(Name(chapter, stage, difficulty)))
                continue;
            foreach (var luck in RostersFor(drawing, arrival, rosters).GroupBy(roster => roster.Luck))
            {
                var row = new StringBuilder(
                    FormattableString.Invariant($"{Name(chapter, stage, difficulty)} | {luck.Key} | ")
                );
                var won = new int[powers.Length * 3 + 3];
                var ratio = 0.0;
                foreach (var roster in luck)
                {
                    output.WriteLine(FormattableString.Invariant($"  {roster}"));
                    using var game = Ready(roster);
                    ratio += RatioOf(game, chapter, stage, difficulty) / luck.Count();
                    int Won(Player player, double power, double reaction = -1) =>
                        Fight(game, chapter, stage, difficulty, player, fights, power, roster.Seed, reaction);
                    for (var p = 0; p < powers.Length; p++)
                    {
                        foreach (var player in Enum.GetValues<Player>())
                            won[p * 3 + (int)player] += Won(player, powers[p]);
                    }
                    won[^3] += Won(Player.Auto, 1.3 / RatioOf(game, chapter, stage, difficulty));
                    won[^2] += Won(Player.Person, 1, 0.5);
                    won[^1] += Won(Player.Person, 1, 0.65);
                }
                row.Append(FormattableString.Invariant($"{ratio:0.00} | "));
                for (var p = 0; p < powers.Length; p++)
                    row.Append(
                        FormattableString.Invariant($"{won[p * 3]}, {won[p * 3 + 1]}, {won[p * 3 + 2]} | ")
                    );
                row.Append(
                    FormattableString.Invariant($"{won[^3]} | {won[^2]}, {won[^1]} | {fights * luck.Count()}")
                );
                output.WriteLine(row.ToString());
            }
        }
    }

    private static Kinds KindOf(int stage, int difficulty) =>
        difficulty == Hard ? Kinds.Hard
        : stage == 10 ? Kinds.Boss
        : Kinds.Ordinary;

    private static string Name(int chapter, int stage, int difficulty) =>
        FormattableString.Invariant($"{(difficulty == Hard ? "hard " : "")}{chapter}-{stage}");

    private static int Asked(string variable, int otherwise) =>
        int.TryParse(
            Environment.GetEnvironmentVariable(variable),
            CultureInfo.InvariantCulture,
            out var asked
        )
            ? asked
            : otherwise;

    /// <summary>
    /// So many newcomers of each luck on arrival at the stage, at its level; for an ordinary stage the team of the boss
    /// before, which they have beaten.
    /// </summary>
    private static IReadOnlyList<Newcomers.Roster> RostersFor(Journey game, int arrival, int rosters)
    {
        var level = game.Evaluate<int>(
            FormattableString.Invariant(
                $"require('lib/data').Dictionary('Campaign', 'tbl_campaign_stages')[{arrival * 1000 + 10}].Level"
            )
        );
        var all = Newcomers.At(game, arrival, level, 30 * rosters);
        return
        [
            .. all.GroupBy(roster => roster.Luck)
                .OrderBy(group => group.Key)
                .SelectMany(group => group.Take(rosters)),
        ];
    }

    private static Journey Ready(Newcomers.Roster roster)
    {
        var game = Journey.ToHub();
        Newcomers.Field(game, roster);
        return game;
    }

    /// <summary>The first team's power against the stage's.</summary>
    private static double RatioOf(Journey game, int chapter, int stage, int difficulty)
    {
        var team = game.Client.Run(() =>
            Enumerable
                .Range(1, 5)
                .Select(slot =>
                    Sandbox.Instance.Get(Game.Team.GetMember(game.Account, "Scenario", 1, slot)) as Unit
                )
                .OfType<Unit>()
                .Sum(hero =>
                {
                    var agent = Game.Stat.InstantiateAgent(hero, -1, -1)!;
                    var power = agent.GetProperty<double>(Game.Unit.Keys.Power);
                    agent.GameObject.Destroy();
                    return power;
                })
        );
        var foes = game.Evaluate<double>(
            FormattableString.Invariant(
                $"Scenario.GetStageDef({{ ID = {chapter}, Difficulty = {difficulty} }}, {stage}).Power"
            )
        );
        return team / foes;
    }

    /// <summary>
    /// How many of so many fights of a stage the first team wins, every other one at double speed, with the foes'
    /// power divided by <paramref name="power"/>.
    /// </summary>
    private static int Fight(
        Journey game,
        int chapter,
        int stage,
        int difficulty,
        Player player,
        int fights,
        double power,
        int seed,
        double reaction = -1
    )
    {
        var wins = 0;
        for (var fight = 0; fight < fights; fight++)
        {
            game.Script(
                FormattableString.Invariant(
                    $$"""
                    local stage = Scenario.GetStageDef({ ID = {{chapter}}, Difficulty = {{difficulty}} }, {{stage}})
                    stage.Teams, stage.Story = { CS.Game.Team.Build(CS.Game.Account.Self, "Scenario", 1, 0) }, nil
                    stage.Power, stage.Cost = math.floor(stage.Power / {{power}}), nil
                    CS.Stage.Enter(stage)
                    """
                )
            );
            var battle = (LeaderStage)game.AwaitBattle();
            game.Client.Run(() => battle.AILevel = Battles.FullyAutomatic);
            var speed = (fight + seed) % 2 == 0 ? 1 : 2;
            while (game.Client.Run(() => battle.BattleSpeed) != speed)
                game.Tap(battle.SpeedButton);
            var person = PersonAsked with { Seed = seed * 100 + fight };
            if (reaction >= 0)
                person = person with { Reaction = reaction };
            if (player == Player.Auto)
                LeaveAlone(game, battle);
            else
                game.FightByHand(player == Player.Quick ? Hand.Quick : person);
            if (!game.AwaitResult().DefeatPanel.IsActiveInHierarchy)
                wins++;
            game.LeaveBattle();
        }

        return wins;
    }

    /// <summary>
    /// The person's hand of the long form: <see cref="Hand.Person"/>, or as <c>VELMORA_CURVE_HAND</c> asks ("0.8,0" for
    /// a hand as slow that sees every warning), so that a run can tell what costs a person its fights.
    /// </summary>
    private static Hand PersonAsked =>
        Environment.GetEnvironmentVariable("VELMORA_CURVE_HAND")?.Split(',') is [var reaction, var misses]
            ? Hand.Person with
            {
                Reaction = double.Parse(reaction, CultureInfo.InvariantCulture),
                Misses = double.Parse(misses, CultureInfo.InvariantCulture),
            }
            : Hand.Person;

    /// <summary>Watches a battle left to full help in a window's frames until it is decided.</summary>
    private static void LeaveAlone(Journey game, LeaderStage battle)
    {
        var deadline = game.Client.Run(() => Time.Real + 2 * battle.StageDef!.Get<double>("TTL") + 30);
        while (game.Client.Run(() => battle.StageState) != Stage.StageStates.Invalid)
        {
            if (game.Client.Run(() => Time.Real) > deadline)
                throw new InvalidOperationException("The battle outlasted its clock.");
            // A boss speaks up as it comes; a tap moves its words on, as full help does not.
            if (game.Client.Run(() => Oracle.Instance.IsBusy))
                game.TapAt(OpenGround);
            else
                game.Step(FramesBetweenLooks);
        }
    }
}
