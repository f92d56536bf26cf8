using System.Globalization;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// Each chapter's boss, and a hard stage of the chapters that open it, fought by the team that a free player has grown
/// by the time it gets there: left to full help, and as often with a hand on the battle. The hand wins more of the
/// bosses; the hard stages are reported beside them. A short run is part of every test run;
/// <c>VELMORA_CURVE_FIGHTS</c> asks for more fights a stage.
/// </summary>
public sealed class CurveJourney(ITestOutputHelper output)
{
    private const int Normal = 0;
    private const int Hard = 1;

    /// <summary>
    /// The stages, and the free player's team when it gets there: each hero's level and tier, as the playthrough found
    /// them.
    /// </summary>
    private static readonly (int Chapter, int Stage, int Difficulty, string Team)[] Stages =
    [
        (1, 10, Normal, "kaelen 28/2, thessaly 25/2, mirelle 20/1, brodrik 20/1, sylvi 20/1"),
        (2, 10, Normal, "kaelen 32/2, thessaly 35/2, mirelle 22/2, brodrik 21/2, sylvi 20/2"),
        (3, 10, Normal, "kaelen 36/3, thessaly 40/2, mirelle 37/2, brodrik 35/2, sylvi 35/2"),
        (4, 10, Normal, "kaelen 59/3, thessaly 40/2, mirelle 40/2, brodrik 40/2, sylvi 40/2"),
        (5, 10, Normal, "kaelen 60/3, thessaly 40/2, mirelle 60/3, brodrik 40/2, sylvi 40/2"),
        (6, 10, Normal, "kaelen 80/4, thessaly 40/2, mirelle 60/3, brodrik 60/3, sylvi 60/3"),
        (1, 5, Hard, "kaelen 36/2, thessaly 40/2, mirelle 25/2, brodrik 22/2, sylvi 20/2"),
        (2, 5, Hard, "kaelen 36/3, thessaly 40/2, mirelle 37/2, brodrik 35/2, sylvi 35/2"),
        (3, 5, Hard, "kaelen 80/4, thessaly 40/2, mirelle 60/3, brodrik 60/3, sylvi 60/3"),
        (4, 5, Hard, "kaelen 80/4, thessaly 40/2, mirelle 60/3, brodrik 80/4, sylvi 60/3"),
    ];

    [Fact]
    public void A_hand_on_the_battle_wins_more_of_the_bosses_than_full_help_alone()
    {
        var fights = int.TryParse(
            Environment.GetEnvironmentVariable("VELMORA_CURVE_FIGHTS"),
            CultureInfo.InvariantCulture,
            out var asked
        )
            ? asked
            : 1;
        var won = new Dictionary<(int Difficulty, bool ByHand), int>();
        output.WriteLine($"Stage: won of {fights} left to full help, with a hand");
        foreach (var (chapter, stage, difficulty, team) in Stages)
        {
            var wins = new[] { false, true }
                .Select(byHand => Fight(chapter, stage, difficulty, team, byHand, fights))
                .ToArray();
            for (var hand = 0; hand < 2; hand++)
                won[(difficulty, hand == 1)] = won.GetValueOrDefault((difficulty, hand == 1)) + wins[hand];
            output.WriteLine(
                FormattableString.Invariant(
                    $"  {(difficulty == Hard ? "Hard" : "Stage")} {chapter}-{stage}: {wins[0]}, {wins[1]}"
                )
            );
        }

        output.WriteLine(
            FormattableString.Invariant(
                $"Bosses: {won[(Normal, false)]} and {won[(Normal, true)]}; hard stages: {won[(Hard, false)]} and {won[(Hard, true)]}"
            )
        );
        Assert.True(
            won[(Normal, true)] > won[(Normal, false)],
            "The hand wins no more bosses than full help."
        );
    }

    /// <summary>How many of so many fights of a stage the team wins.</summary>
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
                stage.Teams = { CS.Game.Team.Build(CS.Game.Account.Self, "Scenario", 1, 0) }
                CS.Stage.Enter(stage)
                """
            );
            var battle = game.AwaitBattle();
            game.Client.Run(() => ((LeaderStage)battle).AILevel = Battles.FullyAutomatic);
            if (byHand)
                game.FightByHand();
            if (!game.AwaitResult().DefeatPanel.IsActiveInHierarchy)
                wins++;
            game.LeaveBattle();
        }

        return wins;
    }
}
