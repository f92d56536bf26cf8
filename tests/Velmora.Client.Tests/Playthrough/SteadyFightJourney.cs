using System.Globalization;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;
using static Velmora.Testing.HandFighting;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// A fight on the virtual clock is the same fight however slowly the machine runs it: a newcomer's team meets a
/// chapter's boss by a person's hand twice, once on a quick line and once with every request held back in real time,
/// and every fighter stands in the same place with the same health at every moment of both.
/// </summary>
public sealed class SteadyFightJourney
{
    private const int Chapter = 1;

    /// <summary>Frames between two records of the field: a quarter of a second at a window's frame length.</summary>
    private const int FramesBetweenRecords = 12;

    [Fact]
    public void A_fight_plays_the_same_whether_the_replies_come_quickly_or_slowly()
    {
        using var drawing = Journey.ToHub();
        var level = drawing.Evaluate<int>(
            FormattableString.Invariant(
                $"require('lib/data').Dictionary('Campaign', 'tbl_campaign_stages')[{Chapter * 1000 + 10}].Level"
            )
        );
        var roster = Newcomers.At(drawing, Chapter, level, 1)[0];

        var quick = Record(roster, TimeSpan.Zero);
        var slow = Record(roster, TimeSpan.FromMilliseconds(15));

        var first = quick.Zip(slow).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.True(
            first == quick.Count && first == slow.Count,
            first < Math.Min(quick.Count, slow.Count)
                ? $"The fights part at record {first}:\n  quick: {quick[first]}\n  slow:  {slow[first]}"
                : $"One fight lasts longer: {quick.Count} records against {slow.Count}."
        );
    }

    /// <summary>The field as it stood every few frames of a fight, and how it ended.</summary>
    private static List<string> Record(Newcomers.Roster roster, TimeSpan latency)
    {
        using var game = Journey.ToHub();
        game.Client.Network.Latency = latency;
        Newcomers.Field(game, roster);
        game.Script(
            FormattableString.Invariant(
                $$"""
                local stage = Scenario.GetStageDef({ ID = {{Chapter}}, Difficulty = 0 }, 10)
                stage.Teams, stage.Story = { CS.Game.Team.Build(CS.Game.Account.Self, "Scenario", 1, 0) }, nil
                stage.Cost = nil
                CS.Stage.Enter(stage)
                """
            )
        );
        var battle = (LeaderStage)game.AwaitBattle();
        game.Client.Run(() => battle.AILevel = Battles.FullyAutomatic);
        List<string> records = [];
        var start = game.Client.Run(() => Time.Frame);
        game.Client.Runtime.Every(
            FramePhase.Layout,
            () =>
            {
                if (battle.IsAlive() && (Time.Frame - start) % FramesBetweenRecords == 0)
                    records.Add(Field(battle, Time.Frame - start));
            }
        );
        game.FightByHand(Hand.Person with { Seed = roster.Seed });
        var won = !game.AwaitResult().DefeatPanel.IsActiveInHierarchy;
        records.Add(won ? "won" : "lost");
        game.LeaveBattle();
        return records;
    }

    private static string Field(Stage battle, long frame) =>
        string.Join(
            " | ",
            battle
                .Actors.GetAllInChildren<Actor>()
                .Select(actor =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{actor.GameObject.Name} {actor.Position.X:0.000},{actor.Position.Z:0.000} {actor.GetValue(Game.Stat.Keys.HealthLeft):0}"
                    )
                )
                .Prepend(frame.ToString(CultureInfo.InvariantCulture))
        );
}
