using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests.Stages;

/// <summary>
/// A fresh account in the real window, played at a person's pace with only what the game gives it: the main road, then
/// a first sitting of a free player whose hand is on every battle, which must get past the first chapter's boss.
/// </summary>
public sealed class FirstSittingTests(WindowFixture fixture) : WindowTest(fixture)
{
    private const double FirstBoss = 1010;

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_fresh_account_beats_the_first_boss_in_its_first_sitting(string language) =>
        Play(
            game =>
            {
                MainRoad.Walk(game);
                var pictured = false;
                var player = new FreePlayer(game, byHand: true)
                {
                    // The boss's entry, as the player meets it: the foes' level and power beside the team's.
                    BeforeFight = _ =>
                    {
                        if (pictured || Reached(game) != FirstBoss)
                            return;
                        UntilSettled(game);
                        game.Screenshot($"first-sitting-boss-entry-{language}");
                        pictured = true;
                    },
                };
                player.PlayADay(1);

                var fights = string.Join(
                    ", ",
                    player.Log[0].Fights.Select(fight => $"{fight.Stage} {(fight.Won ? "won" : "lost")}")
                );
                Assert.True(pictured, $"The first sitting never came to the first boss: {fights}.");
                Assert.True(
                    Reached(game) > FirstBoss,
                    $"The first sitting ended at {Reached(game)}: {fights}."
                );
            },
            MainRoad.Options with
            {
                Language = language,
            }
        );

    private static double Reached(Journey game) =>
        game.Client.Run(() => game.Account.Journal.GetValue("Scenario"));
}
