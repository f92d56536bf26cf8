/*
 * Plays spars, fights against another player's stored team that must keep nothing on the server.
 * The tests cover the portraits on the preparation screen, one whole fight, and the refusal to
 * start while a side has no team. A second session provides the opponent, whose PID opens the
 * spar. Requests sent once the preparation is open are held against Recording.
 */
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class SparJourneys : HubTest
{
    // What would keep a score, a battle log or a price of a fight on the server.
    private static readonly string[] Recording =
    [
        Paths.SaveRank,
        Paths.ChangeRankScore,
        Paths.SetSerialData,
        Paths.UpdateGlobalKeyValue,
        Paths.SendMail,
    ];

    /// <summary>
    /// Slots count from 1 to 5, and each is set to null. For an opponent this has to come before
    /// Publish, so that what others fight is the emptied team.
    /// </summary>
    private static void EmptyTeam(Journey game, string teamType) =>
        game.Client.Run(() =>
        {
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, teamType, 1, slot, null);
        });

    [Theory]
    [InlineData(460, 460)]
    [InlineData(300, 600)]
    [InlineData(640, 320)]
    public void Each_duellist_s_portrait_is_square_and_its_face_covers_the_frame(float width, float height)
    {
        using var bob = Player.AnotherPlayer("Bob");
        // Gives every portrait the same face frame position and the size of the case. It has to
        // run before the spar is opened, since the portraits are laid out from it.
        Player.Script(
            $"function Codex.GetPortraitRect() return CS.Engine.Vector2(520, 380), CS.Engine.Vector2({width}, {height}) end"
                + " CS.Game.Bindings.Initialize()"
        );
        var spar = Player.OpenSparAgainst(bob.Client.PID);
        Player.Wait(1);

        foreach (var portrait in new[] { spar.BoutInfo.SelfImage, spar.BoutInfo.OpponentImage })
        {
            var (image, texture) = Player.Client.Run(() =>
                (portrait.Rect.Size, portrait.Portrait.Texture!.Size)
            );
            var shorter = MathF.Min(texture.X, texture.Y);
            Assert.Equal(image.X, image.Y, 0.01f);
            // The frame's shorter side is scaled to 300, and the picture with it. With a texture
            // 1024 on its shorter side, a 300 x 600 frame gives 1024 x 300 / 300 = 1024, and a 640
            // x 320 frame gives 1024 x 300 / 320 = 960.
            Assert.Equal(300 * shorter / MathF.Min(width, height), image.X, 0.01f);
        }
    }

    [Fact]
    public void A_spar_fights_the_stored_defence_with_the_campaign_team_and_leaves_no_trace()
    {
        using var bob = Player.AnotherPlayer("Bob");
        var bobPID = bob.Client.PID;
        // Built from the campaign team before the spar, to compare its size with the team that the
        // battle receives.
        var annTeam = Player.Client.Run(() =>
            Game
                .Team.Build(Game.Account.SignedIn, "Scenario", 1, 0)!
                .Get<LuaTable>("Members")!
                .Values<string>()
                .ToList()
        );

        var spar = Player.OpenSparAgainst(bobPID);
        Player.Wait(1);
        Assert.Contains("Bob", Player.Texts);
        Player.Screenshot("spar");
        // Counted with the preparation already open, so only what the fight itself sends is
        // judged.
        var sentBefore = Player.Client.Network.Requests.Count;

        // Nobody has an arena team yet: the campaign's teams step in on both sides.
        Player.Tap(spar.BattleButton.Button);
        var stage = Player.AwaitBattle();
        Assert.Equal("ArenaGUX", Player.Scene);
        Player.Client.Run(() =>
        {
            var teams = stage.StageDef!.Get<LuaTable>("Teams")!;
            Assert.Equal(2, teams.Length);
            // Lua tables count from 1: the player's own side comes first and the opponent second.
            Assert.Equal(Player.Client.PID, teams.Get<LuaTable>(1)!.Get<string>("PID"));
            Assert.Equal(bobPID, teams.Get<LuaTable>(2)!.Get<string>("PID"));
            Assert.All([1, 2], index => Assert.Equal(0, teams.Get<LuaTable>(index)!.Get<int>("Score")));
            Assert.Equal(
                annTeam.Count,
                teams.Get<LuaTable>(1)!.Get<LuaTable>("Members")!.Values<Actor>().Count()
            );
        });

        Player.FightBattle();
        // Checked before and after leaving the battle: the preparation has to be gone by the time
        // the fight ends, and must not come back with the lobby.
        Assert.False(Player.Shows<SparBattlePrep>());
        Player.LeaveBattle();
        Assert.False(Player.Shows<SparBattlePrep>());

        var sent = Player.Client.Network.Requests.Skip(sentBefore).Select(request => request.Path);
        // Matched by ending, so a request path may carry a prefix before the name.
        Assert.DoesNotContain(sent, path => Recording.Any(path.EndsWith));

        // A later conclusion, such as the next battle's, finds nobody of the spar listening.
        Player.Client.Run(() => Kortex.Instance.Invoke(Stage.ConcludeEvent));
        Player.Wait(0.5);
        Assert.Equal("Lobby", Player.Scene);
    }

    [Fact]
    public void Without_a_team_of_either_side_nothing_is_handed_to_the_battle()
    {
        using var bob = Player.AnotherDevice().EnterHub();
        EmptyTeam(bob, "Scenario");
        bob.Publish("Bob");
        var spar = Player.OpenSparAgainst(bob.Client.PID);

        // The opponent has nobody to defend with: the fight button does nothing at all.
        Player.Tap(spar.BattleButton.Button);
        Player.Wait(1);
        Assert.Equal("Lobby", Player.Scene);
        Assert.False(Player.Shows<MessageBox>());

        // Both sides are empty now. The warning appears all the same, so the player's own team is
        // checked before the opponent's, whose lack passes in silence.
        EmptyTeam(Player, "Scenario");
        Player.Tap(spar.BattleButton.Button);
        Player.Wait(0.5);
        Assert.True(Player.Shows("UI/Warning/InvalidTeam"));
        Player.ClosePopup();

        // Neither refusal closes the preparation; only going back does.
        Assert.True(Player.Shows<SparBattlePrep>());
        Player.Back();
        Player.Wait(0.5);
        Assert.False(Player.Shows<SparBattlePrep>());
        Assert.Equal("Lobby", Player.Scene);
    }
}
