using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class SparJourneys : IDisposable
{
    // What would keep a score, a battle log or a price of a fight on the server.
    private static readonly string[] Recording =
    [
        "accountapi/SaveRank",
        "accountapi/ChangeRankScore",
        "accountapi/SetSerialData",
        "accountapi/UpdateGlobalKeyValue",
        "mailapi/SendMail",
    ];

    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    private static void EmptyTeam(Journey game, string teamType) =>
        game.Client.Run(() =>
        {
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, teamType, 1, slot, null);
        });

    [Fact]
    public void A_spar_fights_the_stored_defence_with_the_campaign_team_and_leaves_no_trace()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        var bobPID = bob.Client.PID;
        var annTeam = _ann.Client.Run(() =>
            Game
                .Team.Build(Game.Account.SignedIn, "Scenario", 1, 0)!
                .Get<LuaTable>("Members")!
                .Values<string>()
                .ToList()
        );

        var spar = _ann.OpenSparAgainst(bobPID);
        _ann.Wait(1);
        Assert.Contains("Bob", _ann.Texts);
        _ann.Screenshot("spar");
        var sentBefore = _ann.Client.Network.Requests.Count;

        // Nobody has an arena team yet: the campaign's teams step in on both sides.
        _ann.Tap(spar.BattleButton.Button);
        var stage = _ann.AwaitBattle();
        Assert.Equal("ArenaGUX", _ann.Scene);
        _ann.Client.Run(() =>
        {
            var teams = stage.StageDef!.Get<LuaTable>("Teams")!;
            Assert.Equal(2, teams.Length);
            Assert.Equal(_ann.Client.PID, teams.Get<LuaTable>(1)!.Get<string>("PID"));
            Assert.Equal(bobPID, teams.Get<LuaTable>(2)!.Get<string>("PID"));
            Assert.All([1, 2], index => Assert.Equal(0, teams.Get<LuaTable>(index)!.Get<int>("Score")));
            Assert.Equal(
                annTeam.Count,
                teams.Get<LuaTable>(1)!.Get<LuaTable>("Members")!.Values<Actor>().Count()
            );
        });

        _ann.FightBattle();
        Assert.False(_ann.Shows<SparBattlePrep>());
        _ann.LeaveBattle();
        Assert.False(_ann.Shows<SparBattlePrep>());

        var sent = _ann.Client.Network.Requests.Skip(sentBefore).Select(request => request.Path);
        Assert.DoesNotContain(sent, path => Recording.Any(path.EndsWith));

        // A later conclusion, such as the next battle's, finds nobody of the spar listening.
        _ann.Client.Run(() => Kortex.Instance.Invoke("Stage.Conclude"));
        _ann.Wait(0.5);
        Assert.Equal("Lobby", _ann.Scene);
    }

    [Fact]
    public void Without_a_team_of_either_side_nothing_is_handed_to_the_battle()
    {
        using var bob = _ann.AnotherDevice().EnterHub();
        EmptyTeam(bob, "Scenario");
        bob.Publish("Bob");
        var spar = _ann.OpenSparAgainst(bob.Client.PID);

        // The opponent has nobody to defend with: the fight button does nothing at all.
        _ann.Tap(spar.BattleButton.Button);
        _ann.Wait(1);
        Assert.Equal("Lobby", _ann.Scene);
        Assert.False(_ann.Shows<MessageBox>());

        EmptyTeam(_ann, "Scenario");
        _ann.Tap(spar.BattleButton.Button);
        _ann.Wait(0.5);
        Assert.True(_ann.Shows("UI/Warning/InvalidTeam"));
        _ann.ClosePopup();

        Assert.True(_ann.Shows<SparBattlePrep>());
        _ann.Back();
        _ann.Wait(0.5);
        Assert.False(_ann.Shows<SparBattlePrep>());
        Assert.Equal("Lobby", _ann.Scene);
    }
}
