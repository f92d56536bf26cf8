/*
 * Logs players in against a shared test world and checks what a login leaves in the account and on
 * the server. Play starts the rules, signs the client in, logs its account in and drains the
 * world, so assertions after it see finished work. Restart followed by Play stands for a second
 * session on the same account.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class LoginRulesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_player_gets_a_server_is_counted_once_and_can_be_met()
    {
        var ann = Play(_world.Connect());
        Play(ann.Restart());
        var power = Game.Team.BuildLog(ann.Account, "Scenario")!.Get<int>("CP");
        Assert.True(ann.Account.Profile.HasAssignedServer);

        var bob = Play(_world.Connect());
        var met = bob.Call(done => Game.Account.Import(ann.PID, done.Take)).Get<Account>();

        // Bob reads the same power from the imported account as Ann's own account gave, and the
        // count stays at 2 although Ann logged in twice.
        Assert.Equal(power, Game.Team.BuildLog(met, "Scenario")!.Get<int>("CP"));
        Assert.Equal(2, bob.Call(done => Game.Log.GetActivatedPlayers(done.Take)).Get<double>());
    }

    [Fact]
    public void Time_away_brings_stamina_scheduled_rewards_and_a_new_day_but_no_second_start()
    {
        var ann = Play(_world.Connect());
        var gold = Game.Account.Wallet.Balance("GLD");
        Lua.Instance.Run(
            """
            Recipe.Consume({ Currency = "STA", Amount = 120 })
            Payload.Grant({ Item = "mithril", Amount = 2, Schedule = 3600 })
            Tracker.Count("Recruit")
            """
        );
        _world.Drain();

        ann.Restart();
        // The clock moves between Restart and Play, so the next login has to make up for the five
        // hours; the 3600-second reward falls due in that time.
        _world.Clock.Advance(TimeSpan.FromHours(5));
        Play(ann);
        Assert.Equal((60, 2), (Game.Account.Wallet.Balance("STA"), ann.Account.GetItemCount("mithril")));

        ann.Restart();
        _world.Clock.Advance(TimeSpan.FromHours(8));
        var journal = Play(ann).Account.Journal;
        // Thirteen hours after the first login a second day is counted, and Daily.Recruit, raised
        // by one above, is back at 0.
        Assert.Equal((2, 0), (journal.GetValue("Cume.Login"), journal.GetValue("Daily.Recruit")));
        // The starting gold is not given twice; the day's visit and its chest, done and left, paid as the day ended.
        Assert.Equal(
            (gold + 5000 + 5000, 2),
            (Game.Account.Wallet.Balance("GLD"), ann.Account.GetItemCount("mithril"))
        );
    }

    private TestClient Play(TestClient client)
    {
        TestRules.Start();
        TestRules.LogIn(client.SignIn().Account);
        _world.Drain();
        return client;
    }
}
