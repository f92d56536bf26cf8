/*
 * Plays the guild war in a window, in English and again in Spanish, as a member of a guild that
 * already exists. It first visits the panels, the deployment and the log, then attacks a garrison,
 * wins, and opens the log again to see the gain. Last it moves the clock to the hours when the
 * armies rest. The order matters: the attack needs the membership, and the second look at the log
 * needs the won attack.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class GuildWarTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_guild_war_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                // Joining without approval makes the player a member at once, with nobody needed
                // to accept them.
                game.Client.Ok(done =>
                    game.Client.Api.JoinGuild("GRIVALHEARTH", requireApproval: false, done.Take)
                );
                // The join went straight to the API, so the profile is fetched again for the
                // client to know its guild before the war is opened.
                game.Client.RefreshProfile();
                var screen = game.OpenFromHub<GuildClash>("UI/Hub/GuildClash", 3003);
                UntilSettled(game);
                game.Screenshot($"guildclash-{language}");
                TapToOpen(game, "Help");
                game.Screenshot($"guildclash-help-{language}");
                game.ClosePopup();

                game.Tap(screen.RankingButton);
                UntilSettled(game);
                game.Screenshot($"guildclash-ranking-{language}");
                // The ranking and the rewards are panels of this same screen and are shut by
                // buttons of their own; [^1] takes the last of these.
                game.Tap(screen.RankingPanelCloseButtons[^1]);
                game.Tap(screen.RewardsButton);
                UntilSettled(game);
                game.Screenshot($"guildclash-rewards-{language}");
                game.Tap(screen.RewardsPanelCloseButtons[^1]);

                game.Tap(screen.DeploymentButton);
                UntilSettled(game);
                game.Screenshot($"guildclash-deployment-{language}");
                game.Tap(screen.DefenseGarrisons[0].Button);
                UntilSettled(game);
                game.Screenshot($"guildclash-defenders-{language}");
                // With a defender placed in the first garrison, assigning again from the second
                // raises a question about the move, which is pictured below. Without this first
                // step there would be nobody to move.
                game.Tap(game.Find<GuildClashDefenderCard>().AssignButton);
                UntilSettled(game);
                game.Tap(screen.DefenseGarrisons[1].Button);
                UntilSettled(game);
                game.Tap(game.Find<GuildClashDefenderCard>().AssignButton);
                game.Until(() => game.Shows<MessageBox>());
                game.Screenshot($"guildclash-move-{language}");
                // Three layers are left in turn: the question, the list of defenders and the
                // deployment. Declining the question leaves the garrisons as they were.
                game.Tap(game.Find<MessageBox>().CancelButton!);
                game.ClosePopup();
                game.Back();

                game.Tap(screen.BattleLogButton);
                UntilSettled(game);
                game.Screenshot($"guildclash-log-{language}");
                game.ClosePopup();

                game.Tap(screen.Factions[1].Button);
                UntilSettled(game);
                game.Screenshot($"guildclash-battle-{language}");
                game.Tap(screen.BattleGarrisons[0].Button);
                UntilSettled(game);
                game.Screenshot($"guildclash-attack-{language}");
                game.Tap(game.Find<GuildClashBattlePrep>().BattleButton);
                game.World.Drain();
                game.AwaitBattle();
                game.Wait(3);
                game.Screenshot($"guildclash-fight-{language}");
                // The defenders would win within seconds, before the fight could be seen at both speeds.
                game.Script(
                    """
                    local Vitals = require("combat/vitals")
                    for _, fighter in ipairs(require("combat/field").Living(1)) do
                        fighter.actor:GetProperty("Boost").HP = 1000000
                        fighter.actor:Calculate(true)
                        Vitals.Set(fighter, "hp", math.huge)
                    end
                    """
                );
                // The script above gives the living fighters of side 1 endless hit points, so they
                // last through the pictures. WinBattle then brings the fight to its end.
                PictureTheFight(game, $"guildclash-melee-{language}");
                game.WinBattle();
                game.World.Drain();
                game.LeaveBattle();
                UntilSettled(game);
                game.Screenshot($"guildclash-after-{language}");

                // The log of the won attack says what the guild gained by it.
                game.Back();
                // Opened a second time because the earlier picture was taken before there was any
                // attack to list.
                game.Tap(screen.BattleLogButton);
                UntilSettled(game);
                game.Screenshot($"guildclash-log-won-{language}");
                Assert.Empty(game.CutTexts);
                game.ClosePopup();
                game.Tap(screen.Factions[1].Button);
                UntilSettled(game);

                // The armies rest in the last hours of the day.
                game.Back();
                // The jump is relative: whether it lands in the resting hours depends on the time
                // of day that the journey has reached, so any other skip added above would shift
                // it.
                game.Skip(TimeSpan.FromHours(10.5));
                // Popups that come up after the jump would cover the screen in the picture.
                game.DismissPopups();
                UntilSettled(game);
                game.Screenshot($"guildclash-intermission-{language}");
            },
            new JourneyOptions { Language = language }
        );
}
