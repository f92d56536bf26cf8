/*
 * Plays a player's way into a guild through the hall's own buttons and dialogs, and checks the
 * screen against the account, the wallet and the server. The first two journeys begin without a
 * guild, end in one by joining or founding, and then restart the client to show that the result
 * was kept and not merely drawn. The third goes past the screens: it joins through the web API,
 * fights short battles and compares the guild's experience before and after.
 */
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui.Gates;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>A player on their own, on a new server, finds a guild to join or founds one.</summary>
public sealed class GuildHallJourneys : HubTest
{
    /// <summary>
    /// Read anew from the client's account at each use, so one expression serves before and after a
    /// step; null means the player is in no guild.
    /// </summary>
    private string? GuildID => Player.Client.Run(() => Game.Account.GuildID);

    [Fact]
    public void A_lone_player_finds_the_rival_guilds_joins_an_open_one_and_is_still_in_it_after_a_restart()
    {
        var hall = Player.OpenGuildHall();
        Player.Screenshot("guild-search");
        Assert.True(Player.Client.Run(() => hall.GuildAssembly.IsActive && !hall.GuildFunction.IsActive));
        // Opening the hall without a guild must not ask the server for one. This stands before the
        // search and the joining, so that their requests cannot blur it.
        Assert.Empty(Player.Client.Network.Sent(Paths.GetGuildInfo));

        Player.Tap(hall.GuildSearch.SearchButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Screenshot("guild-search-results");
        Assert.True(Player.Shows("UI/GuildSearch/Label/GuildList"));
        var hearth = Player.Find<GuildCard>(card => card.NameTextMesh.Text == "Hearthguard");

        Player.Tap(hearth.JoinButton);
        Player.ConfirmDialog();
        // The guild takes the player in at once: the account holds its ID right after the dialog,
        // with no officer's answer in between.
        Assert.Equal("GRIVALHEARTH", GuildID);
        Assert.True(Player.Client.Run(() => hall.GuildFunction.IsActive && !hall.GuildAssembly.IsActive));
        Assert.Equal("Hearthguard", Player.Client.Run(() => hall.GuildHeader.NameTextMesh.Text));
        Player.Screenshot("guild-lounge");

        // The dojo is not built yet: its door says so, and leads nowhere.
        Player.Tap(Player.Client.Run(() => hall.GuildLounge.DojoButton.Require<Curator>().LockedOverlay!));
        Player.Wait(0.3);
        Assert.True(Player.Shows("Curator/GuildDojo"));
        Player.ClosePopup();

        Player.Tap("UI/Guild/Tab/Members");
        Player.Wait(0.5);
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Screenshot("guild-members");
        // More than one card shows that the guild's own members are listed beside the player who
        // has just joined.
        Assert.True(Player.All<GuildMemberCard>().Count > 1);

        // Member rows carry no icon of their own: each card looks its player up, and none falls back to the default.
        Assert.DoesNotContain(
            Player.Client.Run(() =>
                Player.All<GuildMemberCard>().Select(card => card.PlayerIcon.Portrait.Sprite?.Name).ToList()
            ),
            portrait => portrait is null or "icon_velmora"
        );

        Player.Restart();
        // The hall is opened again because the earlier object belongs to the session before the
        // restart.
        var again = Player.OpenGuildHall();
        Assert.Equal("GRIVALHEARTH", GuildID);
        Assert.True(Player.Client.Run(() => again.GuildFunction.IsActive));
    }

    [Fact]
    public void A_lone_player_founds_a_guild_and_pays_only_once_the_server_has_founded_it()
    {
        Player.Grant("""{ Currency = "GLD", Amount = 20000 }""");
        // Read after the grant, so that the later differences are the price of founding alone.
        var gold = Player.Balance("GLD");
        var hall = Player.OpenGuildHall();
        Player.Tap("UI/GuildCreate/Tab");
        Player.Wait(0.3);
        Player.Screenshot("guild-create");

        // Too short a name asks for nothing.
        Player.Type(hall.GuildCreate.NameInputField, "A");
        Player.Tap(hall.GuildCreate.CreateButton);
        Player.Wait(0.3);
        Assert.True(Player.Shows("UI/Warning/InputTextTooShort"));
        Player.ClosePopup();

        Player.Type(hall.GuildCreate.NameInputField, "Moonhaven");
        Player.Type(hall.GuildCreate.InfoInputField, "Quiet folk, loud victories.");
        // The refusal holds for one request. It is set before the dialog is confirmed and used up
        // by it, so the second attempt further down reaches the server.
        Player.Client.Network.RefuseNext(Paths.CreateGuild, Protocol.ServerCode.ParamError);
        Player.Tap(hall.GuildCreate.CreateButton);
        Player.Wait(0.3);
        Player.Screenshot("guild-create-confirm");
        Player.ConfirmDialog();
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        // A refused founding leaves the gold as it was and the account without a guild, so the
        // player can simply try again.
        Assert.Equal(gold, Player.Balance("GLD"));
        Assert.Null(GuildID);
        Player.ClosePopup();

        // Nothing is typed again: the form still holds the name from the refused attempt, and the
        // guild's header shows it afterwards.
        Player.Tap(hall.GuildCreate.CreateButton);
        Player.ConfirmDialog();
        Assert.Equal(gold - 20000, Player.Balance("GLD"));
        Assert.NotNull(GuildID);
        Assert.Equal("Moonhaven", Player.Client.Run(() => hall.GuildHeader.NameTextMesh.Text));

        Player.Restart();
        // The restart neither charges the 20,000 a second time nor gives it back.
        Assert.Equal(gold - 20000, Player.Balance("GLD"));
        Assert.NotNull(GuildID);
    }

    [Fact]
    public void Every_paid_battle_that_a_member_wins_adds_to_the_guilds_experience()
    {
        // Written without its outer braces, so that the same battle can be used as it is or with a
        // cost added, and the two differ in nothing else.
        const string Free =
            "Kind = 'Duel', TTL = 60, Teams = { { Members = { 'kaelen' } }, { Members = { 'snow-yeti' } } }";
        const string Paid = "{ " + Free + ", Cost = { Currency = 'STA', Amount = 6 } }";
        // Asks the server each time instead of reading a screen, so it works for a player who is
        // not yet a member.
        int Experience() =>
            Player
                .Client.Ok(done => WebAPI.Instance.GetGuildInfo("GRIVALLANTRN", false, done.Take))
                .Get<WebAPI.GuildInfo>()
                .XP;
        void Fight(string plan, bool wins)
        {
            Player.StartBattle(plan);
            if (wins)
                Player.WinBattle();
            else
                Player.LoseBattle();
            Player.LeaveBattle();
        }

        Fight(Paid, wins: true);
        // Read after a paid win fought outside the guild, so nothing from that battle can count
        // towards the difference below.
        var before = Experience();

        Player.Client.Ok(done => WebAPI.Instance.JoinGuild("GRIVALLANTRN", false, done.Take));
        // The joining went straight to the web API, so the client's own profile has to be read
        // again before the next battle.
        Player.Client.RefreshProfile();
        Fight(Paid, wins: true);
        Fight(Paid, wins: false);
        Fight("{ " + Free + " }", wins: true);
        Player.World.Drain();
        // Three battles lie between the two readings, and the sum grows by 10: the paid win brings
        // it, while the paid defeat and the free win add nothing.
        Assert.Equal(before + 10, Experience());
    }
}
