using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;
using Xunit.Abstractions;
using States = VOSK.WebAPI.MailDesc.States;

namespace Velmora.Client.Tests.Durability;

/// <summary>
/// Every reward that comes from the server reaches the account once, wherever the game or the server stops. Each
/// journey starts a flow, cuts the line at its first request, and then at each later one in turn, either before the
/// request reaches the server or after the server has acted on it; there it ends the game, or the server. It then
/// plays on as a player would, and counts what arrived.
/// </summary>
public sealed class GrantKillJourneys(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Stores => TestDatabase.Stores;

    /// <summary>Who stops at the cut: the game, ended and started again, or the server.</summary>
    public enum Stopping
    {
        Game,
        Server,
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_mail_collected_arrives_once(string store) =>
        Walk(store, Mail(count: 1, tap: game => game.Tap(game.Find<MailItem>(IsCollectable).Collect)));

    [Theory]
    [MemberData(nameof(Stores))]
    public void Mails_collected_all_at_once_arrive_once(string store) =>
        Walk(store, Mail(count: 3, tap: game => game.Tap(game.Find<Mail>().CollectAll)));

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_friends_gift_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        using var bob = Befriend(game);

        var flow = new Flow(
            "a friend's gift, collected by the friends screen's exchange",
            Arrange: () =>
            {
                game.Skip(TimeSpan.FromDays(1));
                game.DismissPopups();
                bob.DismissPopups();
                var screen = bob.OpenFriends();
                bob.Tap(screen.ExchangeButton);
                bob.World.Drain();
                bob.DismissPopups();
            },
            Act: () => Exchange(game),
            Finish: () =>
            {
                game.DismissPopups();
                game.Tap(game.OpenFriends().ExchangeButton);
                game.DismissPopups();
                SettleMail(game);
                Assert.Empty(StoredMail(game, "Friend"));
            },
            Count: () => game.Balance("HRT"),
            Expected: 5
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_gift_sent_to_a_friend_arrives_once_and_is_noted_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        using var bob = Befriend(game);
        var (annPID, bobPID) = (
            game.Client.Run(() => Game.Account.SignedIn.Profile.PID!),
            bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!)
        );

        // What Bob's mailbox holds from Ann, and what Ann's game noted of her gifts: a weighted sum, so that each
        // part must move by one.
        double Noted()
        {
            var gifts = bob
                .Client.Ok(done => bob.Client.Api.GetMail("Friend", null, done.Take))
                .Get<List<WebAPI.MailDesc>>()
                .Count(gift => gift.SenderPID == annPID);
            var (affinity, sent) = game.Client.Run(() =>
                (FriendHub.GetAffinity(bobPID), Game.Account.SignedIn.Journal.GetValue("Meter.Gift"))
            );
            return gifts * 10_000 + affinity * 100 + sent;
        }

        var flow = new Flow(
            "a gift sent to a friend by the friends screen's exchange",
            Arrange: () =>
            {
                game.DismissPopups();
                while (game.Shows<Friends>())
                    game.Back();
                game.Skip(TimeSpan.FromDays(1));
                game.DismissPopups();
            },
            Act: () => Exchange(game),
            // A gift that did not go is sent again; one that went, by a game that lost its note, is refused.
            Finish: () =>
            {
                game.DismissPopups();
                while (game.Shows<Friends>())
                    game.Back();
                game.DismissPopups();
                Exchange(game);
                game.DismissPopups();
                game.Until(() => IsSettled(game), seconds: 60);
            },
            Count: Noted,
            Expected: 10_101
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_store_purchase_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        var flow = new Flow(
            "a purchase through the store",
            Arrange: () => { },
            Act: () =>
            {
                game.Tap("UI/Hub/Shop");
                game.Tap("UI/Shop/Tab/Treasury");
                game.Tap(game.Find<StaticShop>().Cards["rubies_pouch"].BuyButton);
                game.Tap(game.Find<PurchaseUI>().Confirm);
                game.Tap("UI/StandInStore/Pay");
            },
            Finish: () =>
            {
                game.Wait(6);
                game.World.Drain();
                game.DismissPopups();
                while (game.Shows<Velmora.Client.Screens.Social.Shop>())
                    game.Back();
            },
            Count: () => game.Balance("RBY"),
            Expected: 60
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_quests_reward_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        QuestUI Shopping() => game.Find<QuestUI>(row => row.Quest?.ID == "Daily.Quest.Shop");
        void OpenBoard()
        {
            game.DismissPopups();
            game.Tap(game.Find<Sidebar>().QuestsButton);
        }

        var flow = new Flow(
            "a quest's reward from the quest board",
            // The same quest is done afresh each time, so that each time pays the same.
            Arrange: () =>
            {
                game.Script("Tracker.Set('Daily.Shop', 1) Tracker.Set('Daily.Quest.Shop', 0)");
                // Only the rules reopen a quest, so the board learns of it at the next start.
                game.Restart();
                OpenBoard();
            },
            Act: () => game.Tap(Shopping().CollectButton!),
            Finish: () =>
            {
                OpenBoard();
                // A quest collected leaves the board.
                if (
                    game.All<QuestUI>().Any(row => row.Quest is { ID: "Daily.Quest.Shop", Collectible: true })
                )
                    game.Tap(Shopping().CollectButton!);
                game.DismissPopups();
            },
            Count: () => game.Balance("GLD"),
            Expected: 10000
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_pass_tiers_reward_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        game.Script("Tracker.Set('Scenario', 1005)");
        MissionPass OpenPass()
        {
            game.DismissPopups();
            game.Tap(game.Find<Tavern>().MissionPassButton.OpenButton);
            return game.Find<MissionPass>();
        }

        var flow = new Flow(
            "a tier of the mission pass",
            // The first tier is taken afresh each time, so that each time pays the same.
            Arrange: () =>
            {
                game.Script(
                    """
                    local Player = require("lib/player")
                    local state = Player.LoadState("MissionPass.battlepass")
                    state.Basic, state.Premium = {}, {}
                    Player.SaveState("MissionPass.battlepass", state)
                    Tracker.Set("MissionPass.battlepass.XP", 100)
                    """
                );
                OpenPass();
            },
            Act: () => game.Tap(game.Find<MissionPass>().CollectButton),
            Finish: () =>
            {
                var pass = OpenPass();
                if (game.Client.Run(() => pass.CollectButton.GameObject.IsActive))
                    game.Tap(pass.CollectButton);
                game.DismissPopups();
            },
            Count: () => game.Balance("HXP"),
            Expected: 3000
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_arena_seasons_reward_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        var flow = new Flow(
            "the arena's season reward, claimed as the arena opens",
            // First of the week, which then ends while the player is away.
            Arrange: () =>
            {
                Competition.ArenaSteps.Open(game);
                Competition.ArenaSteps.SetScore(game, 100_000);
                game.World.Drain();
                Competition.ArenaSteps.Close(game);
                game.Skip(TimeSpan.FromDays(7));
                game.DismissPopups();
            },
            Act: () => game.Tap(game.Find<Acropolis>().ArenaButton),
            Finish: () =>
            {
                game.DismissPopups();
                if (game.Shows<Arena>())
                    Competition.ArenaSteps.Close(game);
                Competition.ArenaSteps.Open(game);
                game.DismissPopups();
                Competition.ArenaSteps.Close(game);
            },
            Count: () => game.Balance("MDL"),
            Expected: 1500
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_felled_raid_bosss_reward_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        using var bob = game.AnotherPlayer("Bob");
        var felled = "";

        // The docket offers a felled boss to collect when the screen could not take it off as the screen opened.
        Advent OpenOffering()
        {
            game.Client.Network.RefuseNext(Paths.SetSerialData);
            var screen = OpenRaids(game);
            Assert.Contains("Game.Advent.Delete", Assert.Single(game.Client.Logged.TakeErrors()));
            game.Tap(screen.DocketButton);
            return screen;
        }

        bool IsOffered() =>
            !game.Client.Run(() => Game.Advent.IsCollected(felled)) && IsOnDocket(game, felled);

        var flow = new Flow(
            "a felled raid boss's reward, collected from the docket",
            // Bob summons a boss afresh each time, which Ann takes into her docket and fells.
            Arrange: () =>
            {
                felled = FellBobsBoss(game, bob);
                game.DismissPopups();
                OpenOffering();
            },
            Act: () => game.Tap(game.Find<AdventCard>(card => card.ID == felled)),
            Finish: () =>
            {
                game.DismissPopups();
                // A game that stopped before its grant was saved finds the boss still on offer.
                if (IsOffered())
                {
                    if (game.Shows<Advent>())
                        CloseRaids(game, game.Find<Advent>());
                    OpenOffering();
                    game.Tap(game.Find<AdventCard>(card => card.ID == felled));
                    game.DismissPopups();
                }
                game.Until(() => IsSettled(game), seconds: 60);
                Assert.False(IsOffered());
                if (game.Shows<Advent>())
                    CloseRaids(game, game.Find<Advent>());
            },
            Count: () => game.Balance("COW"),
            Expected: 20
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_felled_raid_bosss_level_is_raised_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        using var bob = game.AnotherPlayer("Bob");
        var felled = "";
        // The first visit notes the ranking's cycle, which starts the level afresh.
        CloseRaids(game, OpenRaids(game));
        double Level() =>
            game.Client.Run(() =>
                Game.Account.SignedIn.Journal.GetProperty<double?>(Game.Advent.Keys.Level) ?? 1
            );

        var flow = new Flow(
            "the raid level that a felled boss earns, as the raid screen clears it from the docket",
            // Bob summons a boss afresh each time, which Ann takes into her docket and fells away from the screen.
            Arrange: () =>
            {
                felled = FellBobsBoss(game, bob);
                game.Client.Run(() => Game.Account.SignedIn.Journal.SetValue(Game.Advent.Keys.Level, 1));
                game.Script("Tracker.Set('Scenario', 2010) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");
                game.World.Drain();
                game.DismissPopups();
            },
            Act: () => game.Tap("UI/Hub/Advent"),
            Finish: () =>
            {
                game.DismissPopups();
                if (game.Shows<Advent>())
                    CloseRaids(game, game.Find<Advent>());
                // A game that stopped before it saved its note finds the boss still on the docket, to be cleared.
                if (IsOnDocket(game, felled))
                {
                    CloseRaids(game, OpenRaids(game));
                    game.DismissPopups();
                }
                game.Until(() => IsSettled(game), seconds: 60);
                Assert.False(IsOnDocket(game, felled));
            },
            Count: Level,
            Expected: 1
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_bountys_place_in_the_prize_pool_is_won_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        game.Script("Tracker.Set('Scenario', 2005)");
        var pid = game.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        var interval = (long)game.Evaluate<double>("Bounty.GetInterval()");
        Bounties OpenBoard()
        {
            game.DismissPopups();
            if (!game.Shows<Bounties>())
                game.Tap(game.Find<Tavern>().BountiesButton);
            game.Wait(0.5);
            return game.Find<Bounties>();
        }
        int StandingTier() =>
            (int)
                game.Evaluate<double>(
                    "(Bounty.GetStageDesc((Bounty.GetBounties()[1] or {}).Site) or {}).Tier or 0"
                );

        // The places that Ann holds in this cycle's pool, and a bounty of the tier without places, which takes none.
        double Won()
        {
            var (server, cycle) = game.Client.Run(() =>
                (Game.Account.SignedIn.Profile.Server, Platform.UnixTimeSeconds / interval)
            );
            var keys = Enumerable
                .Range(1, 6)
                .Select(tier => $"{RecordKeys.BountyPool}.S{server}.{tier}")
                .ToList();
            var entries = game
                .Client.Call(done => game.Client.Api.GetSerialData(keys, done.Take))
                .Get<List<WebAPI.SerialEntry>>();
            var places = entries
                .Where(entry => entry.Code == ResultCode.OK && entry.Value == cycle)
                .Sum(entry =>
                    System.Text.Json.JsonSerializer.Deserialize<string[]>(entry.Content)!.Count(pid.Equals)
                );
            return places + (StandingTier() == 1 ? 1 : 0);
        }

        var flow = new Flow(
            "a place in the bounties' prize pool, won by a search",
            // The standing bounty is taken away each time, and the search draws a tier whose places are counted.
            Arrange: () =>
            {
                game.DismissPopups();
                if (game.Shows<Bounties>())
                    game.Back();
                var left = game.Client.Run(() => interval - Platform.UnixTimeSeconds % interval);
                if (left < 900)
                    game.Skip(TimeSpan.FromSeconds(left + 1));
                game.Grant("{ Currency = 'GLD', Amount = 2000 }");
                game.Script(
                    """
                    local Player = require("lib/player")
                    local state = Player.LoadState("Bounty")
                    state.Standing = nil
                    Player.SaveState("Bounty", state)
                    Bounty.Rewards.Roll = function() return 2 end
                    CS.Game.Bindings.Initialize()
                    """
                );
                game.World.Drain();
                OpenBoard();
            },
            Act: () => game.Tap(game.Find<Bounties>().SearchButton),
            Finish: () =>
            {
                // A place won by a game that stopped is placed as the board opens; one never won is searched again.
                var board = OpenBoard();
                game.Until(() => !game.Client.Run(() => board.LootPot.HasPendingPlace), seconds: 60);
                game.DismissPopups();
                if (StandingTier() == 0)
                {
                    game.Tap(OpenBoard().SearchButton);
                    game.Until(() => StandingTier() > 0, seconds: 60);
                }
                game.Until(() => IsSettled(game), seconds: 60);
                game.DismissPopups();
            },
            Count: Won,
            Expected: 1
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_world_bosss_kill_reward_arrives_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        void Beat(int levels) =>
            game.Client.Call(done =>
                game.Client.Api.UpdateGlobalKeyValue(CounterNames.Worldboss, levels, done.Take)
            );
        Worldboss OpenRewards()
        {
            game.DismissPopups();
            var screen = game.Shows<Worldboss>()
                ? game.Find<Worldboss>()
                : game.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);
            game.Tap(screen.BountiesButton);
            game.Wait(0.5);
            return screen;
        }
        void Close()
        {
            game.DismissPopups();
            if (game.Shows<Worldboss>())
                game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());
            game.Wait(0.5);
        }
        bool IsDue(Worldboss screen) =>
            game.Client.Run(() => screen.BountyRewardViewer.CollectButton.GameObject.IsActiveInHierarchy);

        // Past the end of the ladder each level pays as the last one did, so that every time pays the same.
        Beat(10);
        game.Tap(OpenRewards().BountyRewardViewer.CollectButton);
        Close();

        var flow = new Flow(
            "a world boss's kill reward, collected from its screen once the players have beaten a level",
            Arrange: () =>
            {
                Close();
                Beat(1);
                Assert.True(IsDue(OpenRewards()));
            },
            Act: () => game.Tap(game.Find<Worldboss>().BountyRewardViewer.CollectButton),
            Finish: () =>
            {
                Close();
                if (IsDue(OpenRewards()))
                    game.Tap(game.Find<Worldboss>().BountyRewardViewer.CollectButton);
                Close();
            },
            Count: () => game.Balance("DIA"),
            Expected: 200
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_guild_founded_is_paid_for_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        var (founded, names) = (0, 0);
        string? GuildID() => game.Client.Run(() => Game.Account.GuildID);
        GuildHall OpenHall()
        {
            game.DismissPopups();
            return game.Shows<GuildHall>() ? game.Find<GuildHall>() : game.OpenGuildHall();
        }
        void Found()
        {
            var hall = game.Find<GuildHall>();
            game.Tap("UI/GuildCreate/Tab");
            game.Type(hall.GuildCreate.NameInputField, $"Moonhaven {++names}");
            game.Tap(hall.GuildCreate.CreateButton);
            game.Wait(0.3);
            game.Tap(game.Find<MessageBox>().ConfirmButton!);
        }

        var flow = new Flow(
            "a guild founded from the guild hall",
            // The guild of the last round is left, and its price granted afresh.
            Arrange: () =>
            {
                game.DismissPopups();
                while (game.Shows<GuildHall>())
                    game.Back();
                if (GuildID() is { } id)
                {
                    game.Client.Ok(done => game.Client.Api.LeaveGuild(id, done.Take));
                    game.Client.RefreshProfile();
                }
                game.Grant("""{ Currency = "GLD", Amount = 20000 }""");
                OpenHall();
            },
            Act: Found,
            // A founding that the server never had is asked for again; one that it had is in the profile.
            Finish: () =>
            {
                game.Until(() => IsSettled(game), seconds: 60);
                game.Client.RefreshProfile();
                if (GuildID() is null)
                {
                    OpenHall();
                    Found();
                }
                game.Until(() => IsSettled(game), seconds: 60);
                game.Client.RefreshProfile();
                founded += GuildID() is null ? 0 : 1;
                game.DismissPopups();
            },
            // Each guild counts ten, each price paid one.
            Count: () => founded * 10 - game.Balance("GLD") / 20000,
            Expected: 11,
            Requests: [Paths.CreateGuild]
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_paid_raid_summon_is_paid_for_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        // The screen summons a free boss whenever it opens and the player has none, so a boss bought is told by its
        // number: the bosses numbered from the one that the next summon takes, up to where the screen opens again.
        CloseRaids(game, OpenRaids(game));
        HashSet<long> bought = [];
        long next = 0;
        List<long> Numbers()
        {
            var own = game.Client.Call(done => Game.Advent.Load(null, done.Take)).Get<Game.Advent.DB>();
            return game.Client.Run(() =>
                own
                    .Advents.Pairs<string, LuaTable>()
                    .Select(entry => long.Parse(entry.Key.Split('.')[1]))
                    .ToList()
            );
        }
        void NoteBought() => bought.UnionWith(Numbers().Where(number => number >= next));

        // The raid screen opens afresh, which gives the player a free boss; that boss flees while the screen is open,
        // and the docket then offers to buy one. A round never runs into a new week of the raids' ranking, whose
        // reward would be counted with the price.
        void OfferSummon()
        {
            game.DismissPopups();
            if (game.Shows<Advent>())
                CloseRaids(game, game.Find<Advent>());
            const long Week = 7 * 86400,
                FirstWeek = 1_704_067_200;
            var left = Week - game.Client.Run(() => Platform.UnixTimeSeconds - FirstWeek) % Week;
            if (left < 6 * 3600)
            {
                game.Skip(TimeSpan.FromSeconds(left + 1));
                game.DismissPopups();
            }
            game.DismissPopups();
            var screen = OpenRaids(game);
            game.Skip(TimeSpan.FromSeconds(Game.Advent.Descriptor.Lifetime + 1));
            game.DismissPopups();
            game.Tap(screen.DocketButton);
            game.World.Drain();
            game.Wait(0.5);
            next = Numbers().Max() + 1;
        }
        void Summon() => game.Tap(game.Find<Advent>().SummonButton);

        var flow = new Flow(
            "a raid boss bought from the docket",
            Arrange: () =>
            {
                game.Grant("{ Currency = 'DIA', Amount = 100 }");
                OfferSummon();
            },
            Act: Summon,
            // A player whose boss was not bought buys one again.
            Finish: () =>
            {
                game.DismissPopups();
                game.Until(() => IsSettled(game), seconds: 60);
                var before = bought.Count;
                NoteBought();
                if (bought.Count == before)
                {
                    OfferSummon();
                    Summon();
                    game.Until(() => IsSettled(game), seconds: 60);
                    NoteBought();
                }
                game.DismissPopups();
                if (game.Shows<Advent>())
                    CloseRaids(game, game.Find<Advent>());
            },
            // Each boss bought counts ten, each price paid one.
            Count: () => bought.Count * 10 - game.Balance("DIA") / 100,
            Expected: 11,
            Requests: [Paths.SetSerialData]
        );
        Walk(game, flow);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_guild_hunts_fight_is_paid_for_once(string store)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        game.Client.FoundGuild("Owls");
        var pid = game.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        var paid = 0.0;
        const double Stamina = 500;
        GuildHunt Open()
        {
            game.DismissPopups();
            if (game.Shows<GuildHunt>())
                return game.Find<GuildHunt>();
            var hall = game.OpenGuildHall();
            game.Tap(game.Client.Run(() => hall.GuildLounge.GuildHuntButton));
            game.World.Drain();
            game.Wait(0.5);
            return game.Find<GuildHunt>();
        }
        // The player's fights in the hunt's log.
        int Fought()
        {
            var hunt = game
                .Client.Ok(done => Game.GuildHunt.Load(done.Take))
                .Get<Game.GuildHunt.GuildHuntDesc>();
            return game.Client.Run(() =>
                hunt
                    .State.GetOrAddTable("Log")
                    .Values<LuaTable>()
                    .Count(fight => fight.Get<string>("PID") == pid)
            );
        }
        // The stamina is topped up past its cap, where it does not refill, and what was paid since is kept.
        void Refill()
        {
            paid += Stamina - game.Balance("STA");
            game.Client.Run(() => Game.Account.Wallet.Set("STA", Stamina, "Test"));
        }
        // A battle fought to its result; the hunt hears of it as the result closes.
        void FightToResult()
        {
            var screen = Open();
            game.PickCampaignTeam("GuildHunt");
            game.World.Drain();
            game.DismissPopups();
            game.Client.MakeCurrent();
            game.Tap(screen.ChallengeButton.Button);
            game.AwaitBattle();
            game.FightByPointer();
            game.Find<StageResult>();
        }

        var fought = 0;
        var flow = new Flow(
            "a fight in the guild hunt, paid as it is recorded",
            Arrange: () =>
            {
                Refill();
                fought = Fought();
                FightToResult();
            },
            Act: () => game.ClosePopup(),
            // A fight that the hunt never had is fought again.
            Finish: () =>
            {
                game.Until(() => IsSettled(game), seconds: 60);
                if (Fought() == fought)
                {
                    FightToResult();
                    game.ClosePopup();
                    game.Until(() => IsSettled(game), seconds: 60);
                }
                game.DismissPopups();
            },
            // Each fight recorded counts ten, each price paid one.
            Count: () => Fought() * 10 + (paid + Stamina - game.Balance("STA")) / 10,
            Expected: 11,
            Requests: [Paths.SetSerialData]
        );
        Walk(game, flow);
    }

    /// <summary>Has Bob summon a boss, which Ann joins and fells by the rules' own hit; answers its id.</summary>
    private static string FellBobsBoss(Journey game, Journey bob)
    {
        var bobPID = bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        bob.DismissPopups();
        CloseRaids(bob, OpenRaids(bob));
        var felled = game
            .Client.Call(done => Game.Advent.Load(bobPID, done.Take))
            .Get<Game.Advent.DB>()
            .ActiveAdvent.ID!;
        var hit = game.Client.Call(done =>
            Game.Advent.Load(
                null,
                (_, own) =>
                    Game.Advent.Populate(own!, [bobPID], (_, _) => Game.Advent.Hit(felled, 1, done.Take))
            )
        );
        Assert.True(hit.At<bool>(0));
        return felled;
    }

    private static bool IsOnDocket(Journey game, string adventID) =>
        game
            .Client.Call(done => Game.Advent.Load(null, done.Take))
            .Get<Game.Advent.DB>()
            .Docket.ContainsKey(adventID);

    /// <summary>Bob, a friend of the game's player, Ann.</summary>
    private static Journey Befriend(Journey game)
    {
        var bob = game.AnotherPlayer("Bob");
        game.Publish("Ann");
        game.Invite("Bob");
        bob.Accept("Ann");
        return bob;
    }

    /// <summary>Opens the friends screen and taps its exchange, which shows once the screen has read the friends.</summary>
    private static void Exchange(Journey game)
    {
        game.Tap("UI/Hub/Friends");
        var exchange = game.Find<Friends>().ExchangeButton;
        game.Until(
            () =>
                game.Client.Network.CutAt is not null
                || game.Client.Run(() => exchange.GameObject.IsActiveInHierarchy),
            seconds: 30
        );
        if (game.Client.Network.CutAt is null)
            game.Tap(exchange);
    }

    private static Advent OpenRaids(Journey game) => game.OpenFromHub<Advent>("UI/Hub/Advent", 2010);

    private static void CloseRaids(Journey game, Advent screen)
    {
        game.Client.Run(() => screen.Require<ModalUI>().Close());
        game.World.Drain();
        game.Wait(0.5);
    }

    private static bool IsCollectable(MailItem row) => row.Mail is { IsCollectable: true };

    private Journey Start(TestDatabase database)
    {
        var game = Journey.ToHub(new() { Server = database.Serve });
        // The welcome and whatever else is waiting, so that only the flow's own mail is counted.
        CollectAllMail(game);
        return game;
    }

    private void Walk(string store, Func<Journey, Flow> flowOf)
    {
        using var database = TestDatabase.Create(store);
        using var game = Start(database);
        Walk(game, flowOf(game));
    }

    private void Walk(Journey game, Flow flow)
    {
        foreach (var stopping in Enum.GetValues<Stopping>())
        {
            foreach (var reachesServer in (bool[])[false, true])
            {
                // Every request in turn, then every request of each path that turned up: a step whose place in
                // the order changes from one run to the next is still met.
                var cuts = CutEach(game, flow, stopping, reachesServer, path: "");
                var byPath = cuts.Distinct()
                    .Union(flow.Requests ?? [])
                    .Select(path => (path, CutEach(game, flow, stopping, reachesServer, path).Count))
                    .ToList();
                Assert.All(
                    flow.Requests ?? [],
                    path => Assert.Contains(byPath, cut => cut.path == path && cut.Count > 0)
                );

                var where = reachesServer ? "once the server had acted on" : "before the server had";
                output.WriteLine(
                    $"{flow.Name}: the {stopping.ToString().ToLowerInvariant()} stopped {where} "
                        + $"{string.Join(", ", cuts)}; by path, {string.Join(", ", byPath.Select(cut => $"{cut.path} x{cut.Count}"))}"
                );
            }
        }
    }

    /// <summary>Cuts the line at the first request of the path, then at the second, until the flow sends no more.</summary>
    /// <returns>The paths of the requests that were cut, in order.</returns>
    private static List<string> CutEach(
        Journey game,
        Flow flow,
        Stopping stopping,
        bool reachesServer,
        string path
    )
    {
        List<string> cuts = [];
        for (var cut = 0; ; cut++)
        {
            flow.Arrange();
            var before = flow.Count();
            game.Client.Network.CutAfter(cut, reachesServer, path);
            flow.Act();
            var network = game.Client.Network;
            game.Until(() => network.CutAt is not null || IsSettled(game), seconds: 120);
            var at = network.CutAt?.Path;
            if (at is not null)
                Stop(game, stopping, reachesServer);
            network.Mend();
            game.Until(() => IsSettled(game), seconds: 60);
            game.DismissPopups();

            flow.Finish();
            var step = at is null
                ? "after the last request"
                : $"at request {cut + 1} of {(path == "" ? "any path" : path)}, {at}";
            Assert.True(
                before + flow.Expected == flow.Count(),
                $"{flow.Name}, the {stopping.ToString().ToLowerInvariant()} stopped {step}: "
                    + $"{flow.Count() - before} arrived of {flow.Expected}."
            );
            if (at is null)
                return cuts;
            cuts.Add(at);
        }
    }

    private static void Stop(Journey game, Stopping stopping, bool reachesServer)
    {
        if (stopping == Stopping.Game)
        {
            game.Kill();
            game.DismissPopups();
            return;
        }

        // A server that has acted but not answered is one that died after its commit; one that never saw the
        // request was down when it came, and the game keeps sending it until the server is back.
        game.Client.Network.Mend();
        if (reachesServer)
        {
            game.World.Server.Restart();
            return;
        }
        game.World.Server.Stop();
        game.Wait(12);
        game.World.Server.Start();
    }

    /// <summary>Whether everything is saved and answered, and the server told of every reward taken from mail.</summary>
    private static bool IsSettled(Journey game) =>
        game.Client.Run(() =>
        {
            var account = Game.Account.SignedIn;
            return WebAPI.Instance.IsIdle
                && !account.HasUnsavedChanges
                && StandInStore.Instance.Transactions.Count == 0
                && new[] { "MailLedger", "AdventLedger", "AdventLevels", "PaidRequests" }.All(ledger =>
                    account.Get(ledger) is not Trait entries || entries.GetOwnKeys().Length == 0
                );
        });

    private Func<Journey, Flow> Mail(int count, Action<Journey> tap) =>
        game => new Flow(
            count == 1 ? "a mail collected by its button" : $"{count} mails collected all at once",
            Arrange: () =>
            {
                for (var i = 0; i < count; i++)
                    game.PostMail("""{ { Currency = "GLD", Amount = 100 } }""");
                game.FetchMail();
                game.Tap(game.Find<Sidebar>().MailButton);
            },
            Act: () => tap(game),
            Finish: () => CollectAllMail(game),
            Count: () => game.Balance("GLD"),
            Expected: 100 * count
        );

    /// <summary>Opens the mailbox, collects what it offers and closes it; then waits until the server knows.</summary>
    private static void CollectAllMail(Journey game)
    {
        game.DismissPopups();
        if (!game.Shows<Mail>())
        {
            game.FetchMail();
            game.Tap(game.Find<Sidebar>().MailButton);
        }
        var mail = game.Find<Mail>();
        if (mail.CollectAll.Interactable)
            game.Tap(mail.CollectAll);
        game.DismissPopups();
        SettleMail(game);
        Assert.DoesNotContain(StoredMail(game, MailSteps.General), stored => stored.State < States.Collected);
    }

    /// <summary>Lets the game tell the server of every reward that it has saved.</summary>
    private static void SettleMail(Journey game)
    {
        game.Until(() => IsSettled(game), seconds: 60);
        Assert.False(game.Shows<PayloadView>());
    }

    private static List<WebAPI.MailDesc> StoredMail(Journey game, string category) =>
        game
            .Client.Ok(done => game.Client.Api.GetMail(category, null, done.Take))
            .Get<List<WebAPI.MailDesc>>();

    /// <summary>A way to a reward: what makes it due, the player's taps that take it, and the rest of the play.</summary>
    /// <param name="Requests">The requests that the flow must be cut at, each in every way, whatever order it sends them in.</param>
    private sealed record Flow(
        string Name,
        Action Arrange,
        Action Act,
        Action Finish,
        Func<double> Count,
        double Expected,
        IReadOnlyList<string>? Requests = null
    );
}
