using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class GuildHuntTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>Goes into the guild hall from the hub, and through the lounge's door to the hunt.</summary>
    private static GuildHunt Open(Journey game)
    {
        var hall = game.OpenGuildHall();
        game.Screenshot("guildhunt-lounge-window");
        return Enter(game, hall);
    }

    private static GuildHunt Enter(Journey game, GuildHall hall)
    {
        game.Tap(game.Client.Run(() => hall.GuildLounge.GuildHuntButton));
        game.World.Drain();
        game.Wait(1);
        return game.Find<GuildHunt>();
    }

    [Fact]
    public void The_hunt_its_boards_its_rewards_and_the_beast_in_battle_in_the_real_window() =>
        Play(game =>
        {
            game.EnterHub();
            game.Client.FoundGuild("Owls");
            var hunt = Open(game);
            game.Screenshot("guildhunt-window");

            game.Tap(hunt.LeaderboardButton);
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("guildhunt-leaderboard-window");
            game.ClosePopup();

            game.Tap("Help");
            game.Wait(1);
            game.Screenshot("guildhunt-help-window");
            game.ClosePopup();

            game.Tap(hunt.RankRewardsButton);
            game.Wait(1);
            game.Screenshot("guildhunt-rewards-window");
            game.ClosePopup();

            game.PickCampaignTeam("GuildHunt");
            game.Tap(hunt.ChallengeButton.Button);
            game.AwaitBattle();
            game.Wait(1);
            game.Screenshot("guildhunt-splash-window");
            game.Wait(3);
            game.Screenshot("guildhunt-battle-window");
            game.FightBattle();
            game.Screenshot("guildhunt-result-window");
            game.ClosePopup();
            game.World.Drain();
            game.Wait(1);
            game.Tap(hunt.SoloRankTab);
            game.Screenshot("guildhunt-after-window");

            game.Tap(hunt.LeaderboardButton);
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("guildhunt-leaderboard-guilds-window");
            game.Tap("UI/GuildHunt/SoloRank");
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("guildhunt-leaderboard-members-window");
        });

    [Fact]
    public void A_hunt_that_has_cleared_every_level_in_spanish() =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Client.FoundGuild("Búhos");
                var bio = game.Client.Run(() => Game.Account.Bio(["GuildHunt"]));
                game.Client.Ok(done => Game.GuildHunt.Record(0, 0.6, 100, bio, done.Take));
                Open(game);
                game.Screenshot("guildhunt-es-window");
                game.Client.Run(() => game.Find<GuildHunt>().Require<ModalUI>().Close());

                // The guild fells every level; opening the hunt then pays all of their clear rewards at once.
                for (var level = 0; level < 12; level++)
                {
                    var from = level + (level == 0 ? 0.6 : 0);
                    game.Client.Ok(done =>
                        Game.GuildHunt.Record(from, level + 1 - from, 100, bio, done.Take)
                    );
                }
                Enter(game, game.Find<GuildHall>());
                game.Screenshot("guildhunt-cleared-es-window");
                game.ClosePopup();
                game.Screenshot("guildhunt-full-clear-es-window");
            },
            new() { Language = "es" }
        );
}
