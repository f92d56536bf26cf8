using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Idle;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// A player who never pays and never types a command: each day's sitting takes what the hub has gathered, recruits
/// with what it earned, raises and dresses the team, climbs the campaign as far as the team's power allows, then the
/// hard difficulty once it opens, sweeps with the stamina left and spends gold and diamonds in the shop. Every choice
/// is made from what the screens show. It leaves its battles to full help, or with a person's hand on them it also
/// keeps the leader out of the warned blows that it sees in time and calls the skills.
/// </summary>
public sealed class FreePlayer(Journey game, bool byHand = false)
{
    /// <summary>How many times a sitting tries a stage that it lost, growing the team in between.</summary>
    private const int TriesAtAWall = 2;

    /// <summary>How many diamonds the player keeps back for a rainy day before buying in the shop.</summary>
    private const double DiamondReserve = 200;

    /// <summary>The battles fought so far, which seeds the warnings that the hand misses in the next.</summary>
    private int _battles;

    /// <summary>What the hand did in all the battles.</summary>
    public HandFighting.Moves Hand { get; private set; } = new(0, 0, 0);

    /// <summary>What each sitting saw, in order.</summary>
    public List<Sitting> Log { get; } = [];

    /// <summary>Called with the entry of each stage that the player is about to fight, as it stands open.</summary>
    public Action<StageInfo>? BeforeFight { get; init; }

    /// <summary>The next normal stage, as the tavern's campaign button names it.</summary>
    public string Progress => game.Find<Tavern>().CampaignProgressTextMesh!.Text;

    public bool HasFinished => Journal("Scenario") > LastStage;

    private const double LastStage = 6010;

    /// <summary>Plays one day: what the hub offers, the team's growth, the campaign, and the shop.</summary>
    public void PlayADay(int day)
    {
        game.DismissPopups();
        var sitting = new Sitting(day, Journal("Scenario"));
        foreach (var step in new Action[] { TakeWhatWaits, UseTheSupplies, Recruit, FillTheTeam, Grow })
        {
            game.CloseMoments();
            step();
        }

        for (var tries = 0; tries < TriesAtAWall && !HasFinished; tries++)
        {
            if (!Climb(sitting))
                break;
            TakeWhatWaits();
            Grow();
        }

        ClimbHard(sitting);

        // A level that a sweep or a chest gives is marked once the hub is clear.
        foreach (var step in new Action[] { Sweep, Shop, TakeWhatWaits, Grow })
        {
            game.CloseMoments();
            step();
        }
        sitting.Reached = Journal("Scenario");
        sitting.Balances = Balances();
        sitting.Team =
            string.Join(
                " ",
                TeamMembers()
                    .Select(hero =>
                        game.Evaluate<string>(
                            $"(function(it) return ('%s:%d/%d/%d'):format(it.Identifier:match('^%a+'), Unit.Level.GetLevel(it), Unit.Ascend.GetLevel(it), (require('lib/player').Find(Unit.ShardOf('{hero}')) or {{ GetValue = function() return 0 end }}):GetValue('QTY')) end)(require('lib/player').Find('{hero}'))"
                        )
                    )
            ) + FormattableString.Invariant($" stones={Held("star_stone")}");
        Log.Add(sitting);
    }

    // What waits in the hub

    /// <summary>Each of these may pay renown, and the level it gives is marked once the hub is clear.</summary>
    private void TakeWhatWaits()
    {
        foreach (var collect in new Action[] { CollectIdle, CollectMail, CollectQuests, CollectPass })
        {
            collect();
            game.CloseMoments();
        }
    }

    private void CollectIdle()
    {
        // What the hub shows of its own accord, such as a voucher's step that a boss won long ago opened, comes first.
        game.DismissPopups();
        var chest = game.Find<Tavern>().IdleCollectButton;
        if (!chest.GameObject.IsActiveInHierarchy || !chest.CollectButton.Interactable)
            return;

        game.Tap(chest.CollectButton);
        var view = game.Find<IdleCollectView>();
        if (view.AcquireButton.GameObject.IsActiveInHierarchy)
        {
            game.Tap(view.AcquireButton);
            game.World.Drain();
            CloseRewards();
        }
        else
            game.ClosePopup();
    }

    private void CollectMail()
    {
        game.Tap(game.Find<Sidebar>().MailButton);
        var mail = game.Find<Mail>();
        if (mail.CollectAll.GameObject.IsActiveInHierarchy && mail.CollectAll.Interactable)
        {
            game.Tap(mail.CollectAll);
            game.World.Drain();
            game.Wait(1);
            if (game.All<PopupUI>().Count > 1)
                CloseRewards();
        }

        game.ClosePopup();
        game.Wait(0.5);
    }

    private void CollectQuests()
    {
        game.Tap(game.Find<Sidebar>().QuestsButton);
        CollectEveryTab(game.Find<Velmora.Client.Screens.Social.Quests>());
        game.ClosePopup();
        game.Wait(0.5);
    }

    /// <summary>The pass's free track and the pass's own quests.</summary>
    private void CollectPass()
    {
        var button = game.Find<Tavern>().MissionPassButton;
        if (!button.GameObject.IsActiveInHierarchy || !button.OpenButton.Interactable)
            return;

        game.Tap(button.OpenButton);
        var pass = game.Find<MissionPass>();
        for (var round = 0; round < 3; round++)
        {
            if (game.All<Velmora.Client.Screens.Social.Quests>().LastOrDefault() is { } quests)
                CollectEveryTab(quests);
            if (!pass.CollectButton.GameObject.IsActiveInHierarchy || !pass.CollectButton.Interactable)
                break;
            game.Tap(pass.CollectButton);
            CloseRewards();
        }

        game.ClosePopup();
        game.Wait(0.5);
    }

    private void CollectEveryTab(Velmora.Client.Screens.Social.Quests board)
    {
        foreach (var tab in board.Tabs)
        {
            if (!tab.GameObject.IsActiveInHierarchy || game.ReachableAt(tab) is null)
                continue;
            game.Tap(tab);
            game.Step();
            for (var round = 0; round < 5 && board.CollectAllButton is { } all && Offered(all); round++)
            {
                game.Tap(all);
                CloseRewards();
                game.Step();
            }
        }
    }

    // Heroes

    private void Recruit()
    {
        if (game.Balance("SCR") < 1 && game.Balance("HRT") < 10)
            return;

        game.Tap(Lobby.RecruitTab);
        while (game.Balance("SCR") >= 1)
            Draw(game.Balance("SCR") >= 10);

        if (game.Balance("HRT") >= 10)
        {
            game.Tap(game.Find<Recruit>().Next);
            game.Wait(0.5);
            while (game.Balance("HRT") >= 10)
                Draw(game.Balance("HRT") >= 100);
        }

        game.Tap(Lobby.TavernTab);
        game.Wait(0.5);
    }

    private void Draw(bool ten)
    {
        game.Tap(ten ? "UI/Recruit/Action/Ten" : "UI/Recruit/Action/One");
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        var presenter = game.Find<RecruitPresenter>();
        game.Tap(presenter.BeginButton);
        WatchTheRecruits(presenter);
        game.World.Drain();
    }

    /// <summary>Skips the show, and closes it once the heroes it brought are all face up.</summary>
    private void WatchTheRecruits(RecruitPresenter presenter)
    {
        for (var waited = 0; presenter.IsAlive() && waited < 200; waited++)
        {
            if (game.Shows<PayloadView>())
                game.ClosePopup();
            else if (Offered(presenter.SkipButton))
                game.Tap(presenter.SkipButton);
            else if (
                Offered(presenter.CloseButton) && presenter.SummaryCards.TrueForAll(card => card.Flipped)
            )
                game.Tap(presenter.CloseButton);
            else if (
                game.All<RecruitSplash>().LastOrDefault() is { } splash
                && game.ReachableAt(splash) is { } point
            )
                game.TapAt(point);
            else
                game.Wait(0.2);
        }
        CloseRewards();
    }

    /// <summary>Puts the rarest heroes into the first team's free places, as the editor's grid offers them.</summary>
    private void FillTheTeam()
    {
        game.Tap(Lobby.HeroesTab);
        game.Tap(game.Find<Heroes>().teams);
        var editor = game.Find<TeamEdit>();
        while (editor.HeroSlots.Exists(slot => slot.Object is null))
        {
            var card = game.Client.Run(() =>
                game.All<HeroCard>()
                    .Where(card => card.Object is Unit unit && !InTeam(editor, unit))
                    .OrderByDescending(card => Rarity((Unit)card.Object!))
                    .ThenByDescending(card => Game.Unit.Level.GetLevel((Unit)card.Object!))
                    .FirstOrDefault()
            );
            if (card is null)
                break;
            game.Tap(card);
            game.Step();
        }

        game.Back();
        game.Wait(0.3);
    }

    private static bool InTeam(TeamEdit editor, Unit unit) =>
        editor.HeroSlots.Exists(slot => slot.Object?.RootIdentifier == unit.RootIdentifier);

    private static int Rarity(Unit unit) => (int)unit.GetValue("Rarity");

    /// <summary>
    /// Ascends whoever can, then raises the team's levels evenly, a few levels at a time from the lowest, and
    /// dresses each hero in the best gear at hand.
    /// </summary>
    private void Grow()
    {
        game.Tap(Lobby.HeroesTab);
        var team = TeamMembers();
        foreach (var hero in team)
        {
            var detail = Open(hero);
            Ascend(detail);
            if (
                detail.QuickEquipButton.GameObject.IsActiveInHierarchy && detail.QuickEquipButton.Interactable
            )
            {
                game.Tap(detail.QuickEquipButton);
                game.Step();
                // With nothing better to wear, the game says so.
                if (game.Shows("UI/HeroDetail/QuickEquip/NothingBetter"))
                    game.ClosePopup();
            }
            game.Back();
        }

        // Whoever cannot be raised further today, at the cap of their tier or for want of essence, is left out.
        var growing = team.ToList();
        for (var pass = 0; pass < 40 && growing.Count > 0; pass++)
        {
            var target = growing.Min(Level) + 5;
            foreach (var hero in growing.OrderBy(Level).Where(hero => Level(hero) < target).ToList())
            {
                if (!LevelUp(hero, target))
                    growing.Remove(hero);
            }
        }

        game.Tap(Lobby.TavernTab);
        game.Wait(0.5);
    }

    private HeroDetail Open(string hero)
    {
        if (!game.Shows<Heroes>())
            game.Tap(Lobby.HeroesTab);
        game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == hero));
        return game.Find<HeroDetail>();
    }

    private bool LevelUp(string hero, int upTo)
    {
        var detail = Open(hero);
        var raised = false;
        if (detail.LevelUpButton.GameObject.IsActiveInHierarchy && detail.LevelUpButton.Interactable)
        {
            game.Tap(detail.LevelUpButton);
            var upgrade = game.Find<HeroUpgrade>();
            while (Level(hero) < upTo && upgrade.ConfirmButton.Interactable)
            {
                game.Tap(upgrade.ConfirmButton);
                raised = true;
            }
            game.Tap(upgrade.CancelButton);
            game.Step();
        }

        if (raised)
            Ascend(detail);
        game.Back();
        return raised;
    }

    private void Ascend(HeroDetail detail)
    {
        if (!detail.AscendButton.GameObject.IsActiveInHierarchy || !detail.AscendButton.Interactable)
            return;

        game.Tap(detail.AscendButton);
        var ascend = game.Find<HeroAscend>();
        if (ascend.AscendButton.Interactable)
        {
            game.Tap(ascend.AscendButton);
            game.Wait(0.5);
            game.Tap(game.Find<HeroAscendResult>().CloseButton);
            CloseRewards();
        }

        if (game.Shows<HeroAscend>())
            game.ClosePopup();
    }

    private List<string> TeamMembers() =>
        game.Client.Run(() =>
            Enumerable
                .Range(1, TeamView.SquadSize)
                .Select(slot => Game.Team.GetMember(game.Account, Game.Team.DefaultType, 1, slot))
                .Select(member =>
                    (member is null ? null : Sandbox.Instance.Get(member) as Unit)?.RootIdentifier
                )
                .OfType<string>()
                .ToList()
        );

    private int Level(string hero) =>
        game.Evaluate<int>($"Unit.Level.GetLevel(require('lib/player').Find('{hero}'))");

    // The campaign

    /// <summary>Fights the next stages until one is lost or the stamina runs out.</summary>
    /// <returns>Whether a stage was lost, which growing might mend.</returns>
    private bool Climb(Sitting sitting)
    {
        var entry = OpenTheReachedStage();
        var lost = false;
        while (!HasFinished)
        {
            if (!Affordable(entry))
                break;

            var (stage, reached) = (entry.NameTextMesh.Text, Journal("Scenario"));
            if (!FightAndNote(entry, sitting, reached, reached % 1000 == 10 ? Kinds.Boss : Kinds.Stage))
            {
                lost = true;
                break;
            }

            // After a chapter's last stage the popup has nothing more to offer: the next chapter is another node.
            if (!entry.IsAlive() || entry.NameTextMesh.Text == stage)
            {
                CloseCampaign();
                if (HasFinished)
                    return false;
                entry = OpenTheReachedStage();
            }
        }

        CloseCampaign();
        return lost;
    }

    /// <summary>Fights the entry's stage and writes down how it went.</summary>
    /// <returns>Whether it was won.</returns>
    private bool FightAndNote(StageInfo entry, Sitting sitting, double reached, Kinds kind)
    {
        var stage = entry.NameTextMesh.Text;
        var (power, wanted) = (Number(entry.TeamSelect.TeamPowerTextMesh), Number(entry.EnemyPowerTextMesh));
        BeforeFight?.Invoke(entry);
        var won = Fight(entry);
        sitting.Fights.Add(new Battle(stage, (int)(reached / 1000), kind, power, wanted, won));
        return won;
    }

    /// <summary>
    /// Tries the next hard stages of the chapters already cleared, once the difficulty is open, until one is lost or
    /// the stamina runs out.
    /// </summary>
    private void ClimbHard(Sitting sitting)
    {
        // The tab shows its lock until then.
        if (!game.Evaluate<bool>("Curator.IsAccessible('Hard')"))
            return;

        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        var campaign = game.Find<Campaign>();
        game.Tap(campaign.HardModeTab);
        game.Wait(0.5);
        for (var won = true; won; )
        {
            var reached = Math.Max(Journal("Scenario.Hard"), 1001);
            var node = game.Client.Run(() => campaign.FindEncounter($"Scenario {(int)(reached / 1000)}"));
            if (node is null || !node.GameObject.IsActiveInHierarchy || !node.Button.Interactable)
                break;
            game.Tap(node);
            var entry = game.Find<StageInfo>();
            won = Affordable(entry) && FightAndNote(entry, sitting, reached, Kinds.Hard);
            while (game.Shows<PopupUI>())
                game.ClosePopup();
        }

        game.Tap(campaign.NormalModeTab);
        game.Wait(0.3);
        CloseCampaign();
    }

    private StageInfo OpenTheReachedStage()
    {
        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        var campaign = game.Find<Campaign>();
        var chapter = (int)(Journal("Scenario") / 1000);
        game.Tap(game.Client.Run(() => campaign.FindEncounter($"Scenario {chapter}"))!);
        return game.Find<StageInfo>();
    }

    private void CloseCampaign()
    {
        while (game.Shows<PopupUI>())
            game.ClosePopup();
        if (game.Shows<Campaign>())
            game.Back();
        game.Wait(0.3);
    }

    private bool Affordable(StageInfo entry) =>
        game.Client.Run(() =>
            entry.StageDef?.Cost is not { } cost
            || Game.Account.Wallet.Balance(cost.Bare.Currency!) >= cost.Bare.Amount
        );

    /// <summary>Starts the stage with full help from the battle's own button, and takes the result.</summary>
    private bool Fight(StageInfo entry)
    {
        game.Tap(entry.StartButton);
        var battle = game.AwaitBattle();
        while (battle is LeaderStage { AILevel: < Battles.FullyAutomatic } leader)
            game.Tap(leader.AIButton);
        if (byHand)
            Hand += game.FightByHand(HandFighting.Hand.Person with { Seed = _battles });
        _battles++;
        var result = game.AwaitResult();
        var won = !result.DefeatPanel.IsActiveInHierarchy;
        game.Wait(2);
        game.Tap("UI/StageResult/Continue");
        game.AwaitHub();
        game.CloseMoments();
        game.World.Drain();
        game.Wait(0.5);
        return won;
    }

    /// <summary>
    /// Spends the stamina left on sweeps of the boss of the chapter before, which pays the most of the stages that can be
    /// swept, or in the first chapter on its skirmish.
    /// </summary>
    private void Sweep()
    {
        var chapter = (int)(Journal("Scenario") / 1000);
        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        var campaign = game.Find<Campaign>();
        var node = game.Client.Run(() =>
            campaign.FindEncounter(chapter > 1 ? $"Scenario {chapter - 1}" : "Skirmish 1")
        );
        if (node is not null && node.GameObject.IsActiveInHierarchy && node.Button.Interactable)
        {
            game.Tap(node);
            var entry = game.Find<StageInfo>();
            if (Offered(entry.SweepButton))
            {
                game.Tap(entry.SweepButton);
                var sweep = game.Find<StageSweep>();
                game.Tap(sweep.NumberSelector.MaxButton);
                game.Tap(sweep.ConfirmButton.Button);
                game.World.Drain();
                CloseRewards();
            }
        }

        CloseCampaign();
    }

    // The shop

    /// <summary>Star stones and tomes for gold; potions, coffers and urns for the diamonds above the reserve.</summary>
    private void Shop()
    {
        game.Tap("UI/Hub/Shop");
        game.Tap("UI/Shop/Tab/Supplies");
        game.Wait(0.2);
        var page = game.Find<StaticShop>();
        var caskets = TeamMembers()
            .Select(hero => game.Evaluate<int>($"require('lib/player').Find('{hero}'):GetValue('Rarity')"))
            .Distinct()
            .Select(rarity => Caskets[rarity - 1]);
        var wanted = caskets.Concat(Held("star_stone") < StonesAtHand ? ["star_stones"] : []);
        foreach (var sku in wanted.Concat(["stamina_potions", "essence_urn", "gold_coffer"]))
        {
            for (var bought = 0; bought < 3 && page.Cards.TryGetValue(sku, out var card); bought++)
            {
                var price = game.Client.Run(() => (card.SKU?.Currency, card.SKU?.Price ?? 0));
                var left = game.Balance(price.Item1 ?? "GLD") - price.Item2;
                // A card further down the page is still on offer: the tap scrolls it into view.
                var open =
                    card.BuyButton.GameObject.IsActiveInHierarchy
                    && card.BuyButton.Interactable
                    && card.SoldOut is not { IsActiveInHierarchy: true };
                if (!open || left < (price.Item1 == "DIA" ? DiamondReserve : 0))
                    break;
                game.Tap(card.BuyButton);
                game.Tap(game.Find<PurchaseUI>().Confirm);
                CloseRewards();
            }
        }

        game.Back();
        game.Wait(0.3);
    }

    /// <summary>Enough star stones for the next tier of anyone: more are not worth the gold.</summary>
    private const int StonesAtHand = 100;

    /// <summary>The caskets of shards by the rarity of the heroes whose shards they hold.</summary>
    private static readonly string[] Caskets = ["casket_r", "casket_sr", "casket_ssr"];

    /// <summary>What the player opens from the inventory as soon as it has any.</summary>
    private static readonly string[] Supplies =
    [
        "stamina_potion",
        "gold_pouch",
        "gold_coffer",
        "essence_vial",
        "essence_urn",
        "supply_crate",
        "casket_r",
        "casket_sr",
        "casket_ssr",
    ];

    /// <summary>
    /// Opens what the shop and the stages gave: potions, pouches, coffers, vials, urns and crates, caskets for the
    /// shards of a hero in the team, and torn scrolls pieced together.
    /// </summary>
    private void UseTheSupplies()
    {
        game.Tap("UI/Hub/Inventory");
        var inventory = game.Find<Inventory>();
        game.Tap(inventory.ConsumableTab);
        game.Step();
        var team = TeamMembers().Select(hero => game.Evaluate<string>($"Unit.ShardOf('{hero}')")).ToHashSet();
        foreach (var supply in Supplies)
        {
            for (var opened = 0; opened < 20 && Picture(supply) is { } picture; opened++)
            {
                game.Tap(picture);
                var info = game.Find<ItemInfo>();
                if (game.Client.Run(() => info.SelectPanel.IsActiveInHierarchy))
                {
                    var choice = game.Client.Run(() =>
                        info.Choices.FirstOrDefault(tab =>
                            tab.GameObject.GetAllInChildren<Depiction>()
                                .Any(shown =>
                                    team.Contains(
                                        (
                                            shown.Object ?? Game.Payload.GetFirstItem(shown.Payload)
                                        )?.RootIdentifier
                                            ?? ""
                                    )
                                )
                        )
                    );
                    if (choice is null)
                    {
                        game.ClosePopup();
                        break;
                    }
                    game.Tap(choice);
                }
                else if (game.Client.Run(() => info.QuantityPanel.IsActiveInHierarchy))
                    game.Tap(info.NumberSelector.MaxButton);

                game.Tap(info.UseButton);
                CloseRewards();
            }
        }

        game.Tap(inventory.ResourceTab);
        game.Step();
        if (Picture("torn_scroll") is { } torn)
        {
            game.Tap(torn);
            var info = game.Find<ItemInfo>();
            if (Offered(info.CombineButton))
            {
                game.Tap(info.NumberSelector.MaxButton);
                game.Tap(info.CombineButton);
                CloseRewards();
            }
            else
                game.ClosePopup();
        }

        game.Tap(Lobby.TavernTab);
        game.Wait(0.5);
    }

    private Depiction? Picture(string item) =>
        game.All<Depiction>()
            .LastOrDefault(picture =>
                game.Client.Run(() =>
                    picture.Object?.RootIdentifier == item && picture.GameObject.IsActiveInHierarchy
                )
            );

    // Reading the screens

    private Lobby Lobby => game.Client.Run(() => Director.GetObject<Lobby>()!);

    private bool Offered(Button button) =>
        button.GameObject.IsActiveInHierarchy && button.Interactable && game.ReachableAt(button) is not null;

    private void CloseRewards()
    {
        game.World.Drain();
        game.Wait(1);
        while (game.Shows<PayloadView>())
            game.ClosePopup();
    }

    private double Number(Label label) =>
        double.TryParse(
            new string(game.Client.Run(() => label.PlainText).Where(char.IsDigit).ToArray()),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : 0;

    private int Held(string item) =>
        game.Evaluate<int>(
            $"(function(it) return it and it:GetValue('QTY') or 0 end)(require('lib/player').Find('{item}'))"
        );

    private double Journal(string key) => game.Client.Run(() => game.Account.Journal.GetValue(key));

    private Dictionary<string, double> Balances() =>
        game.Evaluate<string>(
                    "(function() local t = {} for id in pairs(tbl_currencies) do t[#t + 1] = id end return table.concat(t, ' ') end)()"
                )!
            .Split(' ')
            .ToDictionary(code => code, game.Balance);

    /// <summary>An ordinary stage, a chapter's boss, or a stage of the hard difficulty.</summary>
    public enum Kinds
    {
        Stage,
        Boss,
        Hard,
    }

    public sealed record Battle(string Stage, int Chapter, Kinds Kind, double Power, double Wanted, bool Won);

    public sealed class Sitting(int day, double from)
    {
        public int Day { get; } = day;
        public double From { get; } = from;
        public double Reached { get; set; }
        public List<Battle> Fights { get; } = [];
        public Dictionary<string, double> Balances { get; set; } = [];
        public string Team { get; set; } = "";
    }
}
