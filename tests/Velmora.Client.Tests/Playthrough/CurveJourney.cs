using System.Globalization;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The campaign's curve, fought by the team that a free player has grown by the time it gets to each stage: left to
/// full help, and as often with a hand on the battle. Full help wins the ordinary stages of every chapter, while the
/// bosses and the hard stages mostly beat it and fall to the hand. Every other fight runs at double speed, and the
/// battles are watched in frames of a window's length. A short run is part of every test run;
/// <c>VELMORA_CURVE_FIGHTS</c> asks for more fights a stage.
/// </summary>
public sealed class CurveJourney(ITestOutputHelper output)
{
    private const int Normal = 0;
    private const int Hard = 1;

    /// <summary>The least share of a chapter's ordinary fights that full help must win.</summary>
    private const double OrdinaryByAuto = 0.8;

    /// <summary>
    /// By how much of the fights the hand must win more of the bosses, and of the hard stages, than full help does.
    /// </summary>
    private const double HandAhead = 0.3;

    /// <summary>Where a tap on the battle meets no control.</summary>
    private static readonly Vector2 OpenGround = new(640, 900);

    /// <summary>Frames of a window's length between two looks at a battle left to full help.</summary>
    private const int FramesBetweenLooks = 5;

    /// <summary>
    /// The stages, and the free player's team when it gets there: each hero's level and tier, as the playthroughs found
    /// them. An ordinary stage is fought by the team with which full help beat the boss before it, a boss and a hard
    /// stage by the team that the hand had when it fought there.
    /// </summary>
    private static readonly (int Chapter, int Stage, int Difficulty, string Team)[] Stages =
    [
        (2, 5, Normal, "kaelen 32/2, thessaly 31/2, mirelle 30/2, brodrik 29/2, sylvi 25/2"),
        (3, 5, Normal, "kaelen 32/2, thessaly 31/2, mirelle 30/2, brodrik 29/2, sylvi 25/2"),
        (4, 5, Normal, "kaelen 47/3, thessaly 40/2, mirelle 40/2, brodrik 49/3, sylvi 40/2"),
        (5, 5, Normal, "kaelen 54/3, thessaly 40/2, mirelle 53/3, brodrik 52/3, sylvi 40/2"),
        (6, 5, Normal, "kaelen 80/4, thessaly 40/2, mirelle 60/3, brodrik 72/4, sylvi 60/3"),
        (1, 10, Normal, "kaelen 22/2, thessaly 20/1, mirelle 20/1, brodrik 20/1, sylvi 20/1"),
        (2, 10, Normal, "kaelen 32/2, thessaly 35/2, mirelle 22/2, brodrik 21/2, sylvi 20/2"),
        (3, 10, Normal, "kaelen 32/2, thessaly 35/2, mirelle 22/2, brodrik 21/2, sylvi 20/2"),
        (4, 10, Normal, "kaelen 59/3, thessaly 40/2, mirelle 40/2, brodrik 40/2, sylvi 40/2"),
        (5, 10, Normal, "kaelen 60/3, thessaly 40/2, mirelle 40/2, brodrik 41/3, sylvi 40/2"),
        (6, 10, Normal, "kaelen 63/4, thessaly 40/2, mirelle 40/2, brodrik 60/3, sylvi 60/3"),
        (1, 5, Hard, "kaelen 39/2, thessaly 40/2, mirelle 23/2, brodrik 20/2, sylvi 20/1"),
        (2, 5, Hard, "kaelen 60/3, thessaly 40/2, mirelle 40/2, brodrik 41/3, sylvi 40/2"),
        (2, 9, Hard, "kaelen 63/4, thessaly 40/2, mirelle 40/2, brodrik 60/3, sylvi 60/3"),
    ];

    private enum Kinds
    {
        Ordinary,
        Boss,
        Hard,
    }

    [Fact]
    public void Full_help_wins_the_ordinary_stages_and_a_hand_the_bosses_and_hard_stages_that_beat_full_help()
    {
        var fights = int.TryParse(
            Environment.GetEnvironmentVariable("VELMORA_CURVE_FIGHTS"),
            CultureInfo.InvariantCulture,
            out var asked
        )
            ? asked
            : 2;
        var won = new List<(Kinds Kind, int Chapter, int ByAuto, int ByHand)>();
        output.WriteLine($"Stage: won of {fights} left to full help, with a hand");
        foreach (var (chapter, stage, difficulty, team) in Stages)
        {
            var kind =
                difficulty == Hard ? Kinds.Hard
                : stage == 10 ? Kinds.Boss
                : Kinds.Ordinary;
            var (byAuto, byHand) = (
                Fight(chapter, stage, difficulty, team, false, fights),
                Fight(chapter, stage, difficulty, team, true, fights)
            );
            won.Add((kind, chapter, byAuto, byHand));
            output.WriteLine(FormattableString.Invariant($"  {kind} {chapter}-{stage}: {byAuto}, {byHand}"));
        }

        foreach (var kind in Enum.GetValues<Kinds>())
        {
            var some = won.Where(stage => stage.Kind == kind).ToList();
            var (byAuto, byHand, fought) = (
                some.Sum(stage => stage.ByAuto),
                some.Sum(stage => stage.ByHand),
                fights * some.Count
            );
            output.WriteLine(FormattableString.Invariant($"{kind}: {byAuto} and {byHand} of {fought} won"));
            if (kind == Kinds.Ordinary)
            {
                Assert.All(
                    some,
                    stage =>
                        Assert.True(
                            stage.ByAuto >= OrdinaryByAuto * fights,
                            $"Full help won {stage.ByAuto} of {fights} ordinary fights in chapter {stage.Chapter}."
                        )
                );
                continue;
            }

            Assert.True(2 * byAuto < fought, $"Full help won {byAuto} of {fought} {kind} fights.");
            Assert.True(
                byHand - byAuto >= HandAhead * fought,
                $"The hand won {byHand} and full help {byAuto} of {fought} {kind} fights."
            );
        }
    }

    /// <summary>How many of so many fights of a stage the team wins, every other one at double speed.</summary>
    private static int Fight(int chapter, int stage, int difficulty, string team, bool byHand, int fights)
    {
        using var game = Journey.ToHub();
        foreach (
            var (hero, slot) in team.Split(", ").Select((hero, index) => (hero.Split(' ', '/'), index + 1))
        )
            game.Script(
                $$"""
                local Player = require('lib/player')
                if not Player.Find('{{hero[0]}}') then Payload.Grant({ Item = '{{hero[0]}}' }) end
                local hero = Player.Find('{{hero[0]}}')
                hero:SetValue('LV', {{hero[1]}})
                hero:SetValue('Tier', {{hero[2]}})
                CS.Game.Team.SetMember(Player.Account(), 'Scenario', 1, {{slot}}, hero.Identifier)
                """
            );
        var wins = 0;
        for (var fight = 0; fight < fights; fight++)
        {
            game.Script(
                $$"""
                local stage = Scenario.GetStageDef({ ID = {{chapter}}, Difficulty = {{difficulty}} }, {{stage}})
                stage.Teams, stage.Story = { CS.Game.Team.Build(CS.Game.Account.Self, "Scenario", 1, 0) }, nil
                CS.Stage.Enter(stage)
                """
            );
            var battle = (LeaderStage)game.AwaitBattle();
            game.Client.Run(() => battle.AILevel = Battles.FullyAutomatic);
            var speed = fight % 2 == 0 ? 1 : 2;
            while (game.Client.Run(() => battle.BattleSpeed) != speed)
                game.Tap(battle.SpeedButton);
            if (byHand)
                game.FightByHand();
            else
                LeaveAlone(game, battle);
            if (!game.AwaitResult().DefeatPanel.IsActiveInHierarchy)
                wins++;
            game.LeaveBattle();
        }

        return wins;
    }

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
