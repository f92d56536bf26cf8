/*
 * Plays two stories, each once per language. In the first, a player meets the world boss twice and
 * the advent once, and a local function takes each fight from its challenge button to the pictured
 * result and back. In the second, Bob joins the guild and his heroes grow, and the first player's
 * list of members must catch up, which means waiting out Bob's publishing and then the hall's
 * rereading.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

/// <summary>What the results of the boss fights say, and how the other members of a guild see a player who grew.</summary>
public sealed class ModeResultTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_results_of_world_boss_and_raid_fights_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.World.Drain();
                game.Script("Tracker.Set('Scenario', 2011) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");

                // The first hit leaves the boss's first level standing; the second fells it.
                game.Tap("UI/Hub/Worldboss");
                UntilSettled(game);
                // Both fights start from this one screen object, so it must still be alive after
                // the first battle is left.
                var worldboss = game.Find<Worldboss>();
                game.PickTeam(worldboss.TeamSelect);
                Fight(worldboss.ChallengeButton, "worldboss-result-lost");
                Fight(worldboss.ChallengeButton, "worldboss-result-won");
                // The step gives the close a frame to take effect before the hub behind is tapped.
                game.Client.Run(() => worldboss.Require<Client.Ui.Windows.ModalUI>().Close());
                game.Step();

                game.Tap("UI/Hub/Advent");
                UntilSettled(game);
                var advent = game.Find<Advent>();
                game.PickTeam(advent.TeamSelect);
                Fight(advent.ChallengeButton, "advent-result");

                // Needs the mode's screen open with a team picked, and returns once things have
                // settled after the battle, so that calls can follow one another. The language is
                // added to the picture's name, as in "worldboss-result-won-es".
                void Fight(Button challenge, string picture)
                {
                    game.Tap(challenge);
                    game.AwaitBattle();
                    // A while of the fight, so that the hit deals something, and then the squads fall.
                    game.Wait(6);
                    game.LoseBattle();
                    // A missing report and a pending one both keep this waiting, so the picture is
                    // not taken before the outcome is known.
                    game.Until(() =>
                        game.Find<StageResult>().Report is { Outcome: not BattleReport.Outcomes.Pending }
                    );
                    UntilSettled(game);
                    game.Wait(2);
                    game.Screenshot($"{picture}-{language}");
                    // The texts are checked while the result is still up, before the battle is
                    // left.
                    Assert.Empty(game.CutTexts);
                    Assert.Empty(game.UnreadableTexts);
                    game.LeaveBattle();
                    UntilSettled(game);
                }
            },
            new() { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_guild_member_who_grew_shows_as_he_is_now_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Publish("Ann");
                var hall = game.OpenGuildHall();
                game.FoundGuild(hall, "Owlwatch");
                // Game.Account is the account of the client that runs the lambda: the first
                // player's here, Bob's in the calls on his client below.
                var guild = game.Client.Run(() => Game.Account.GuildID)!;
                using var bob = game.AnotherPlayer("Bob");
                bob.Client.Ok(done => bob.Client.Api.JoinGuild(guild, requireApproval: false, done.Take));
                bob.Client.Run(() =>
                {
                    foreach (var hero in Game.Account.SignedIn.OfType<Unit>())
                        hero.SetValue(Game.Unit.Keys.Level, 50);
                });
                // Covers a whole publication interval, one check and a second to spare, so that
                // the new levels have time to go out before the hall looks for them.
                bob.Wait(Game.Account.PublicationIntervalSeconds + Game.Account.PublicationCheckSeconds + 1);
                bob.World.Drain();

                game.Tap("UI/Guild/Tab/Members");
                game.Wait(GuildHall.RereadSeconds + 1);
                UntilSettled(game);
                var card = game.MemberCard("Bob");
                Assert.Contains(
                    "50",
                    game.Client.Run(() =>
                        string.Join(
                            " ",
                            card.TeamLog.GameObject.GetAllInChildren<Label>().Select(label => label.Text)
                        )
                    )
                );
                game.Screenshot($"guild-member-grown-{language}");
                Assert.Empty(game.CutTexts);
            },
            new() { Language = language }
        );
}
