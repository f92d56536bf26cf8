/*
 * Plays one arena visit from the hub to a finished fight and back, then through the log, ranking
 * and rewards tabs, taking a picture at each stop. The steps share one journey and depend on their
 * order: the fight needs the opponents' cards, and the check on the record needs the text read
 * before the fight. Most waits look for content, since a screen can be open before its data has
 * come.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Ranks;
using Velmora.Testing;

namespace Velmora.Window.Tests;

/// <summary>
/// The test runs once for each language as a journey of its own, and the language at the end of
/// each picture's name keeps the runs apart.
/// </summary>
public sealed class ArenaTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_arena_its_fight_and_its_match_history_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.World.Drain();
                // The script changes the tracker behind the interface's back, so it also invokes
                // the refresh before the hub's button is tapped.
                game.Script("Tracker.Set('Scenario', 1009) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");
                game.Tap("UI/Hub/Acropolis");
                game.Tap(game.Find<Acropolis>().ArenaButton);
                var arena = game.Find<Arena>();
                // Both the rank and the named cards must be there, as the picture shows them and
                // the search for the weakest opponent parses a score from every card.
                game.Until(() => arena.RankTextMesh.Text != "" && Drawn(game.All<ArenaBattleCard>()));
                game.World.Drain();
                game.Screenshot($"arena-{language}");

                // The weakest of them, whom a new team may beat.
                var weakest = game.Client.Run(() =>
                    // Scores are written in the language's own form, so only their digits are read.
                    game.All<ArenaBattleCard>()
                        .MinBy(card =>
                            int.Parse(
                                string.Concat(card.ScoreTextMesh.Text!.Where(char.IsAsciiDigit)),
                                CultureInfo.InvariantCulture
                            )
                        )!
                );
                // Kept as the text before the fight; the wait after the battle compares against it
                // to know that the result has been counted.
                var record = game.Client.Run(() => arena.RecordTextMesh.Text);
                game.Tap(weakest.BattleButton);
                var prep = game.Find<ArenaBattlePrep>();
                game.World.Drain();
                game.Screenshot($"arena-prep-{language}");
                game.Tap(prep.BattleButton.Button);
                game.AwaitBattle();
                game.Wait(1.5);
                game.Screenshot($"arena-battle-{language}");
                PictureTheFight(game, $"arena-fight-{language}", seconds: 2);
                game.FightByPointer();
                game.World.Drain();
                // The result screen being present is not enough: PoppedIn must hold too before the
                // picture is taken.
                game.Until(() => game.Shows<StageResult>() && PoppedIn(game));
                game.Screenshot($"arena-result-{language}");
                game.LeaveBattle();

                // Back on the ladder, the player's record counts the fight.
                game.Until(() => game.Shows<Arena>() && arena.RecordTextMesh.Text != record);
                game.World.Drain();
                game.Screenshot($"arena-fought-{language}");

                game.Tap(arena.LogTab);
                // Picks the overload for log cards, which asks for at least one card and for an
                // attacker's name on each. An empty log would never pass, which is why this tab
                // comes after the fight.
                game.Until(() => Drawn(game.All<BattleLogCard>()));
                game.World.Drain();
                game.Screenshot($"arena-log-{language}");
                game.Tap(arena.RankingTab);
                // A single card does not end the wait, so the picture shows a ranking with more
                // than one entry.
                game.Until(() => game.All<RankCard>().Count > 1);
                game.World.Drain();
                game.Screenshot($"arena-ranking-{language}");
                game.Tap(arena.RewardsTab);
                game.Until(() => game.Shows<TieredRewardViewer>());
                game.Screenshot($"arena-rewards-{language}");
                // The fetch button is used from the battle tab, so that tab is chosen again first.
                // The journey ends with the message box still open and unanswered.
                game.Tap(arena.BattleTab);
                game.Tap(arena.FetchButton);
                game.Until(() => game.Shows<MessageBox>());
                game.Screenshot($"arena-refresh-{language}");
            },
            new() { Language = language }
        );

    /// <summary>Whether opponents' cards have come and each shows its opponent's name.</summary>
    private static bool Drawn(IReadOnlyList<ArenaBattleCard> cards) =>
        cards.Count > 0 && cards.All(card => card.NameTextMesh.Text is { Length: > 0 });

    /// <summary>Whether matches are listed and each names its attacker.</summary>
    private static bool Drawn(IReadOnlyList<BattleLogCard> cards) =>
        cards.Count > 0 && cards.All(card => card.AttackerNameTextMesh.Text is { Length: > 0 });
}
