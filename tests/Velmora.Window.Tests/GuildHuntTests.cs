/*
 * Plays the guild hunt through in a window, in English and again in Spanish, with pictures taken
 * by Look, which also fails on cut labels. One journey founds a guild, opens the hunt's popups,
 * fights the beast and ends without attempts left. The other writes hunt records through the
 * client, to reach a wounded beast and then a full clear without fighting. Both go in by Enter,
 * and the steps share one running game, so a step relies on the screen that the one before it left
 * open.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class GuildHuntTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>Pictures what the window shows, and fails on any label cut short.</summary>
    private static void Look(Journey game, string name)
    {
        // The picture comes before the check, so a failing label can still be looked at in the
        // image.
        game.Screenshot(name);
        Assert.Empty(game.CutTexts);
    }

    /// <summary>Goes through the lounge's door to the hunt.</summary>
    private static GuildHunt Enter(Journey game, GuildHall hall)
    {
        game.Tap(game.Client.Run(() => hall.GuildLounge.GuildHuntButton));
        var hunt = game.Find<GuildHunt>();
        // Settling here lets callers take a picture as soon as they have the hunt.
        UntilSettled(game);
        return hunt;
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_hunt_its_boards_its_rewards_and_the_beast_in_battle_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                var hall = game.OpenGuildHall();
                // Enter reaches the hunt by a button in the lounge, so the guild has to be founded
                // first.
                game.FoundGuild(hall, "Owls");
                Look(game, $"guildhunt-lounge-{language}");
                var hunt = Enter(game, hall);
                Look(game, $"guildhunt-{language}");

                game.Tap(hunt.LeaderboardButton);
                UntilSettled(game);
                Look(game, $"guildhunt-leaderboard-{language}");
                game.ClosePopup();

                TapToOpen(game, "Help");
                Look(game, $"guildhunt-help-{language}");
                game.ClosePopup();

                TapToOpen(game, hunt.RankRewardsButton);
                Look(game, $"guildhunt-rewards-{language}");
                game.ClosePopup();

                game.PickCampaignTeam("GuildHunt");
                game.Tap(hunt.ChallengeButton.Button);
                game.AwaitBattle();
                // The splash is pictured after a wait of 1; the further wait of 3 brings the fight
                // itself into view, 4 after the battle began.
                game.Wait(1);
                Look(game, $"guildhunt-splash-{language}");
                game.Wait(3);
                Look(game, $"guildhunt-battle-{language}");
                game.Tap("Speed");
                game.Tap("Speed");
                game.Wait(2);
                Look(game, $"guildhunt-battle-fast-{language}");
                game.FightBattle();
                Look(game, $"guildhunt-result-{language}");
                game.ClosePopup();
                UntilSettled(game);
                game.Tap(hunt.SoloRankTab);
                Look(game, $"guildhunt-after-{language}");

                game.Tap(hunt.LeaderboardButton);
                UntilSettled(game);
                Look(game, $"guildhunt-leaderboard-guilds-{language}");
                game.Tap("UI/GuildHunt/SoloRank");
                UntilSettled(game);
                Look(game, $"guildhunt-leaderboard-members-{language}");
                game.ClosePopup();

                // Emptying "STA" in the wallet uses up the attempts without fighting for them. The
                // tap on the challenge is then followed by settling, not by AwaitBattle, because
                // no battle should start.
                game.Client.Run(() => Game.Account.Wallet.Set("STA", 0, "Test"));
                game.Tap(hunt.ChallengeButton.Button);
                UntilSettled(game);
                Look(game, $"guildhunt-no-attempts-{language}");
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_hunt_that_has_cleared_every_level(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Client.FoundGuild("Búhos");
                var bio = game.Client.Run(() => Game.Account.Bio(["GuildHunt"]));
                // Takes the beast from 0 to 0.6 of the first level, so the hunt opens on one that
                // is wounded but not felled.
                game.Client.Ok(done => Game.GuildHunt.Record(0, 0.6, 100, bio, done.Take));
                Enter(game, game.OpenGuildHall());
                Look(game, $"guildhunt-wounded-{language}");
                game.Client.Run(() => game.Find<GuildHunt>().Require<ModalUI>().Close());

                // The guild fells every level; opening the hunt then pays all of their clear rewards at once.
                for (var level = 0; level < 12; level++)
                {
                    // Level 0 is already 0.6 done, so its record starts at 0.6 and adds 0.4 to
                    // reach 1. Level 1 starts at 1 and adds 1, and so on until level 11 ends at
                    // 12.
                    var from = level + (level == 0 ? 0.6 : 0);
                    game.Client.Ok(done =>
                        Game.GuildHunt.Record(from, level + 1 - from, 100, bio, done.Take)
                    );
                }
                Enter(game, game.Find<GuildHall>());
                Look(game, $"guildhunt-cleared-{language}");
                // The rewards lie over the hunt, so the cleared screen can be pictured once they
                // are closed.
                game.ClosePopup();
                Look(game, $"guildhunt-full-clear-{language}");
            },
            new JourneyOptions { Language = language }
        );
}
