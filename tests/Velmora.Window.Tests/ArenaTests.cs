using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class ArenaTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void The_arena_its_fight_and_its_match_history_in_the_real_window() =>
        Play(game =>
        {
            game.EnterHub();
            game.World.Drain();
            game.Script("Tracker.Set('Scenario', 1009) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");
            game.Tap("UI/Hub/Acropolis");
            game.Wait(0.5);
            game.Tap(game.Find<Acropolis>().ArenaButton);
            game.World.Drain();
            game.Wait(1);
            game.World.Drain();
            game.Wait(1);
            var arena = game.Find<Arena>();
            game.Screenshot("arena-window");

            // The weakest of them, whom a new team may beat.
            var weakest = game.Client.Run(() =>
                game.All<ArenaBattleCard>().MinBy(card => int.Parse(card.ScoreTextMesh.Text!))!
            );
            game.Tap(weakest.BattleButton);
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("arena-prep-window");
            game.Tap(game.Find<ArenaBattlePrep>().BattleButton.Button);
            game.AwaitBattle();
            game.Wait(1.5);
            game.Screenshot("arena-battle-window");
            PictureTheFight(game, "arena-fight-window", seconds: 1);
            game.FightByPointer();
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("arena-result-window");
            game.LeaveBattle();
            game.World.Drain();
            game.Wait(1);
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("arena-fought-window");

            game.Tap(arena.LogTab);
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("arena-log-window");
            game.Tap(arena.RankingTab);
            game.World.Drain();
            game.Wait(1);
            game.Screenshot("arena-ranking-window");
            game.Tap(arena.RewardsTab);
            game.Wait(1);
            game.Screenshot("arena-rewards-window");
            game.Tap(arena.BattleTab);
            game.Wait(0.5);
            game.Tap(arena.FetchButton);
            game.Wait(1);
            game.Screenshot("arena-refresh-window");
        });
}
