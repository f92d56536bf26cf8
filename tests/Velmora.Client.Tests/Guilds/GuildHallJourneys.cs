using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>A player on their own, on a new server, finds a guild to join or founds one.</summary>
public sealed class GuildHallJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private string? GuildID => _game.Client.Run(() => Game.Account.GuildID);

    [Fact]
    public void A_lone_player_finds_the_rival_guilds_joins_an_open_one_and_is_still_in_it_after_a_restart()
    {
        var hall = _game.OpenGuildHall();
        _game.Screenshot("guild-search");
        Assert.True(_game.Client.Run(() => hall.GuildAssembly.IsActive && !hall.GuildFunction.IsActive));
        Assert.Empty(_game.Client.Network.Sent("guildapi/GetGuildInfo"));

        _game.Tap(hall.GuildSearch.SearchButton);
        _game.World.Drain();
        _game.Wait(0.5);
        _game.Screenshot("guild-search-results");
        Assert.True(_game.Shows("UI/GuildSearch/Label/GuildList"));
        var hearth = _game.Find<GuildCard>(card => card.NameTextMesh.Text == "Hearthguard");

        _game.Tap(hearth.JoinButton);
        _game.ConfirmDialog();
        Assert.Equal("GRIVALHEARTH", GuildID);
        Assert.True(_game.Client.Run(() => hall.GuildFunction.IsActive && !hall.GuildAssembly.IsActive));
        Assert.Equal("Hearthguard", _game.Client.Run(() => hall.GuildHeader.NameTextMesh.Text));
        _game.Screenshot("guild-lounge");

        // The dojo is not built yet: its door says so, and leads nowhere.
        _game.Tap(_game.Client.Run(() => hall.GuildLounge.DojoButton.Require<Curator>().LockedOverlay!));
        _game.Wait(0.3);
        Assert.True(_game.Shows("Curator/GuildDojo"));
        _game.ClosePopup();

        _game.Tap("UI/Guild/Tab/Members");
        _game.Wait(0.5);
        _game.World.Drain();
        _game.Wait(0.5);
        _game.Screenshot("guild-members");
        Assert.True(_game.All<GuildMemberCard>().Count > 1);

        // Member rows carry no icon of their own: each card looks its player up, and none falls back to the default.
        Assert.DoesNotContain(
            _game.Client.Run(() =>
                _game.All<GuildMemberCard>().Select(card => card.PlayerIcon.Portrait.Sprite?.Name).ToList()
            ),
            portrait => portrait is null or "icon_velmora"
        );

        _game.Restart();
        var again = _game.OpenGuildHall();
        Assert.Equal("GRIVALHEARTH", GuildID);
        Assert.True(_game.Client.Run(() => again.GuildFunction.IsActive));
    }

    [Fact]
    public void A_lone_player_founds_a_guild_and_pays_only_once_the_server_has_founded_it()
    {
        _game.Grant("""{ Currency = "GLD", Amount = 20000 }""");
        var gold = _game.Balance("GLD");
        var hall = _game.OpenGuildHall();
        _game.Tap("UI/GuildCreate/Tab");
        _game.Wait(0.3);
        _game.Screenshot("guild-create");

        // Too short a name asks for nothing.
        _game.Type(hall.GuildCreate.NameInputField, "A");
        _game.Tap(hall.GuildCreate.CreateButton);
        _game.Wait(0.3);
        Assert.True(_game.Shows("UI/Warning/InputTextTooShort"));
        _game.ClosePopup();

        _game.Type(hall.GuildCreate.NameInputField, "Moonhaven");
        _game.Type(hall.GuildCreate.InfoInputField, "Quiet folk, loud victories.");
        _game.Client.Network.RefuseNext("CreateGuild", Protocol.ServerCode.ParamError);
        _game.Tap(hall.GuildCreate.CreateButton);
        _game.Wait(0.3);
        _game.Screenshot("guild-create-confirm");
        _game.ConfirmDialog();
        Assert.True(_game.Shows("UI/Warning/SystemError"));
        Assert.Equal(gold, _game.Balance("GLD"));
        Assert.Null(GuildID);
        _game.ClosePopup();

        _game.Tap(hall.GuildCreate.CreateButton);
        _game.ConfirmDialog();
        Assert.Equal(gold - 20000, _game.Balance("GLD"));
        Assert.NotNull(GuildID);
        Assert.Equal("Moonhaven", _game.Client.Run(() => hall.GuildHeader.NameTextMesh.Text));

        _game.Restart();
        Assert.Equal(gold - 20000, _game.Balance("GLD"));
        Assert.NotNull(GuildID);
    }

    [Fact]
    public void Every_paid_battle_that_a_member_wins_adds_to_the_guilds_experience()
    {
        const string Free =
            "Kind = 'Duel', TTL = 60, Teams = { { Members = { 'kaelen' } }, { Members = { 'snow-yeti' } } }";
        const string Paid = "{ " + Free + ", Cost = { Currency = 'STA', Amount = 6 } }";
        int Experience() =>
            _game
                .Client.Ok(done => WebAPI.Instance.GetGuildInfo("GRIVALLANTRN", false, done.Take))
                .Get<WebAPI.GuildInfo>()
                .XP;
        void Fight(string plan, bool wins)
        {
            _game.StartBattle(plan);
            if (wins)
                _game.WinBattle();
            else
                _game.LoseBattle();
            _game.LeaveBattle();
        }

        Fight(Paid, wins: true);
        var before = Experience();

        _game.Client.Ok(done => WebAPI.Instance.JoinGuild("GRIVALLANTRN", false, done.Take));
        _game.Client.RefreshProfile();
        Fight(Paid, wins: true);
        Fight(Paid, wins: false);
        Fight("{ " + Free + " }", wins: true);
        _game.World.Drain();
        Assert.Equal(before + 10, Experience());
    }
}
