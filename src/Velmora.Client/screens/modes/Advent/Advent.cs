using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;
using AdventDB = Game.Advent.DB;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The raid bosses: the docket of bosses that the player may fight, their own and those they joined, and the
/// staging of a fight against one. The player always has a live boss of their own; a new one is summoned as soon as
/// the last has fallen or fled.
/// </summary>
public sealed partial class Advent : Component
{
    private const string Board = BoardNames.Advent;
    private const string TeamType = "Advent";

    private AdventDB? _db;
    private string? _selectedAdventIdentifier;
    private LuaTable? _selectedAdventDesc;
    private int _cycle = -1;
    private int _globalRank;
    private int _globalScore;
    private int _serverRank;
    private int _serverScore;
    private bool _hasGlobalRow;
    private bool _hasServerRow;
    private BattleDefinition? _stageDef;
    private bool _fetchRank = true;
    private BattleReport? _report;
    private int _rankBefore;

    /// <summary>Set while a recorded hit waits for the player to leave the result before the docket is tidied.</summary>
    private bool _upkeepDue;

    /// <summary>How long the upkeep waits for the note of the bosses it clears to be saved, at most.</summary>
    private const double ClearingSaveSeconds = 15;

    private static int Server => Game.Account.SignedIn.Profile.Server;

    private static Trait Journal => Game.Account.SignedIn.Journal;

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += () => GameObject.Destroy();
        GlobalRankTab.OnTabSelected += ShowRank;
        ServerRankTab.OnTabSelected += ShowRank;
        LeaderboardButton.Clicked += () => RankBoards.Open(Board, TeamType);
        RankRewardsButton.Clicked += () => RankRewards.Open(Game.Advent.GetRankRewards());
        ChallengeButton.Clicked += Challenge;
        SummonButton.Clicked += Summon;
        DocketButton.Clicked += ShowDocket;
        ServerRankTab.Select(suppressEvent: true);

        Game.Advent.Load(
            null,
            (_, record) =>
            {
                _db = record;
                Upkeep();
            }
        );
    }

    protected override void OnFrame()
    {
        if (_fetchRank)
        {
            _fetchRank = false;
            ReadRanks();
        }

        Game.Advent.ClaimRankReward();
        TellCollected();
    }

    /// <summary>Takes collected bosses off the docket on the server, once the grant of their reward is saved.</summary>
    private void TellCollected()
    {
        if (_db is { } record)
            Game.Advent.DeliverCollected(
                record,
                (success, updated) =>
                {
                    if (success && this.IsAlive())
                        _db = updated;
                }
            );
    }

    private void ReadRanks() =>
        Game.Standing.ReadBoth(
            this,
            Board,
            TeamType,
            (global, server) =>
            {
                Keep(global, server);
                _cycle = global.Cycle;
                Game.Advent.SetCycle(server.Cycle);
                ShowRank();
                ReportRank();
            }
        );

    private int ShownRank => GlobalRankTab.Selected ? _globalRank : _serverRank;

    /// <summary>Once the fight's score is on the boards: where it put the player, against where they stood.</summary>
    private void ReportRank()
    {
        if (_report is not { Outcome: not BattleReport.Outcomes.Pending } report)
            return;

        _report = null;
        report.NoteRank(_rankBefore, ShownRank);
    }

    private void Keep(Game.Standing.Row global, Game.Standing.Row server)
    {
        (_globalRank, _globalScore, _hasGlobalRow) = (global.Rank, global.Score, true);
        (_serverRank, _serverScore, _hasServerRow) = (server.Rank, server.Score, true);
    }

    private void ShowRank()
    {
        var rank = ShownRank;
        Localizer.Attach(RankTextMesh, rank > 0 ? "{0}" : "-", rank);
    }

    private void ShowDocket()
    {
        AdventContent.DestroyChildren();
        VizAnchor.Transform.DestroyChildren();
        SummonButton.SetActive(_db is not { HasActiveAdvent: true });
        StagingPanel.SetActive(false);
        AdventBrowser.SetActive(true);
        if (_db is not { } record)
            return;

        foreach (
            var (id, descriptor) in record
                .Docket.Pairs<string, LuaTable>()
                .Where(entry => !Game.Advent.IsCollected(entry.Key))
        )
        {
            var card = AdventCardPrefab.Instantiate<AdventCard>(AdventContent);
            (card.Descriptor, card.ID) = (descriptor, id);
            card.GameObject.Pressable().Clicked += () => Select(id, descriptor);
        }
    }

    /// <summary>
    /// Takes the finished bosses off the docket, then makes sure that the player has a live one. A felled boss raises
    /// the raid level once the docket has lost it (<see cref="Game.Advent.NoteClearing"/>).
    /// </summary>
    private void Upkeep()
    {
        if (_db is not { } record)
            return;

        var finished = record
            .Docket.Pairs<string, LuaTable>()
            .Where(entry =>
                Game.Advent.Descriptor.IsFinished(entry.Value) && !Game.Advent.IsCollected(entry.Key)
            )
            .ToList();
        if (finished.Count == 0)
        {
            KeepOwnAdvent();
            return;
        }

        Director.BeginWait(this);
        StartRoutine(Tidy(finished));
    }

    private IEnumerable<Wait> Tidy(List<(string Key, LuaTable Value)> finished)
    {
        var felled = finished
            .Where(entry => Game.Advent.Descriptor.IsVictorious(entry.Value))
            .Select(entry => entry.Key)
            .ToList();
        felled.ForEach(Game.Advent.NoteClearing);
        // A save that cannot be stored for a while (the server refuses it, or the clock is wrong) must not keep the
        // screen waiting; the level of a boss cleared then is only as safe as the old way, raised on the answer.
        var until = Time.Real + ClearingSaveSeconds;
        yield return Wait.Until(() => felled.TrueForAll(Game.Advent.IsClearingSaved) || Time.Real >= until);

        var last = finished[^1].Key;
        foreach (var (id, _) in finished)
            Game.Advent.Delete(
                id,
                (success, updated) =>
                {
                    // The level of a felled boss rises as the record comes back without it.
                    if (success)
                        _db = updated;
                    Game.Advent.EndClearing(id, lost: success);

                    if (id == last)
                    {
                        Director.EndWait(this);
                        KeepOwnAdvent();
                    }
                }
            );
    }

    private void KeepOwnAdvent()
    {
        if (_db is { HasActiveAdvent: true })
        {
            ShowDocket();
            SelectOwnAdvent();
            return;
        }

        Director.BeginWait(this);
        var level = (int)Math.Max(1, Journal.GetProperty<double?>(Game.Advent.Keys.Level) ?? 1);
        Game.Advent.Summon(
            level,
            (success, record) =>
            {
                Director.EndWait(this);
                if (!success)
                {
                    MessageBox.Notify("UI/Warning/UnknownError");
                    return;
                }

                _db = record;
                ShowDocket();
                SelectOwnAdvent();
            }
        );
    }

    private void SelectOwnAdvent()
    {
        if (_db?.ActiveAdvent is ({ } id, { } descriptor))
            Select(id, descriptor);
    }

    private void Select(string id, LuaTable descriptor)
    {
        if (Game.Advent.Descriptor.IsFinished(descriptor))
        {
            Collect(id);
            return;
        }

        AdventCardAnchor.Transform.DestroyChildren();
        VizAnchor.Transform.DestroyChildren();
        (_selectedAdventIdentifier, _selectedAdventDesc) = (id, descriptor);
        Viz.Stand(VizAnchor, Game.Advent.GetDefinition(new AdventDescriptor(descriptor))?.Viz);

        var card = AdventCardPrefab.Instantiate<AdventCard>(AdventCardAnchor.Transform);
        (card.Descriptor, card.ID) = (descriptor, id);

        TeamSelect.SynchroLevel = Game.Advent.GetSynchroLevel();
        TeamSelect.TeamStorage = Game.Account.SignedIn.Teams;
        TeamSelect.TeamType = TeamType;
        if (ChallengeButton.Get<TransactionButton>() is { } price)
        {
            price.Recipe = Game.Advent.GetStageDef(new AdventDescriptor(descriptor))?.Cost;
            price.Style = PriceTag.Styles.Limit;
        }

        AdventBrowser.SetActive(false);
        StagingPanel.SetActive(true);
    }

    /// <summary>
    /// Pays a finished boss's reward to those who fought it when it fell, and takes the boss off the docket; the
    /// docket on the server loses it once the grant is saved.
    /// </summary>
    private void Collect(string id)
    {
        Director.BeginWait(this);
        Game.Advent.Collect(
            id,
            (record, granted) =>
            {
                Director.EndWait(this);
                if (granted is not null)
                    Game.Payload.UI.Show(granted);
                if (record is null || !this.IsAlive())
                    return;

                _db = record;
                ShowDocket();
            }
        );
    }

    private void Challenge()
    {
        if (_selectedAdventIdentifier is null || _selectedAdventDesc is not { } descriptor)
            return;

        if (Game.Advent.GetStageDef(new AdventDescriptor(descriptor)) is not { } definition)
            return;

        if (definition.Cost is { } cost && !Game.Recipe.Validate(cost, null, TeamType, false))
        {
            MessageBox.Notify("UI/Advent/Warning/NoMoreAttempts");
            return;
        }

        if (Game.Team.Build(Game.Account.Self, TeamType, 1, 0) is not { } team)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }

        var hp = Game.Advent.Descriptor.Health(descriptor);
        definition.Table.Set(BattleDefinition.TeamsKey, Lua.Instance.NewTable().Set(1, team));
        definition.Table.Set(
            BattleDefinition.AdventKey,
            BossFight
                .Start(hp)
                .Set(BossFight.LevelKey, Journal.GetProperty<double?>(Game.Advent.Keys.Level) ?? 1)
        );
        _stageDef = definition;
        _rankBefore = ShownRank;
        _report = new BattleReport();
        _report.Follow(definition.Table);
        _upkeepDue = false;
        Stage.Enter(definition.Table);
        Kortex.Instance[Stage.ConcludeEvent].Register(OnConclude);
        Kortex.Instance[Stage.FinalizeEvent].Register(OnFinalize);
    }

    /// <summary>
    /// Records the hit as soon as the fight is decided, so that its result can say what it did: a boss is beaten
    /// only when its last health is gone, and a hit that leaves it standing still counts for the boards.
    /// </summary>
    private void OnConclude(object? parameter)
    {
        Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConclude);
        if (!this.IsAlive() || _stageDef is not { } definition || _selectedAdventIdentifier is not { } id)
            return;

        if (definition.Aborted)
        {
            _report = null;
            return;
        }

        var fight = definition.Advent;
        var damage = fight?.Damage ?? 0;
        var score = (int)(fight?.Score ?? 0);
        var left = Math.Max(0, fight?.HealthLeft ?? 0);
        if (_report is { } report)
        {
            report.Note(
                "UI/StageResult/Damage",
                Localizer.GetLocalizedString("{0:0.}", damage * AdventCard.FullHP)
            );
            report.Note(
                "UI/StageResult/Boss",
                left <= 0
                    ? Localizer.GetLocalizedString("UI/StageResult/RaidSlain")
                    : Localizer.GetLocalizedString(
                        "UI/StageResult/RaidStands",
                        left * AdventCard.FullHP,
                        AdventCard.FullHP
                    )
            );
        }

        Director.BeginWait(this);
        Game.Advent.Hit(
            id,
            damage,
            (success, record) =>
            {
                Director.EndWait(this);
                if (!success)
                {
                    _report?.Decide(BattleReport.Outcomes.Defeat);
                    _report = null;
                    return;
                }

                _report?.Decide(left <= 0 ? BattleReport.Outcomes.Victory : BattleReport.Outcomes.Finished);
                _db = record;
                PostBest(score);
                if (_upkeepDue)
                    Upkeep();
                else
                    _upkeepDue = true;
            },
            _ =>
            {
                // The boss stands as it was: the player is told why the battle did not count.
                Director.EndWait(this);
                _report?.Decide(BattleReport.Outcomes.Defeat);
                _report = null;
                MessageBox.Notify(
                    "UI/Advent/Warning/HitRefused",
                    Director.CanvasTypes.Popup,
                    MessageBox.TextType.Body
                );
            }
        );
    }

    private void OnFinalize(object? parameter)
    {
        Kortex.Instance[Stage.FinalizeEvent].Unregister(OnFinalize);
        if (!this.IsAlive() || _stageDef is not { } definition)
            return;

        if (definition.Aborted)
        {
            MessageBox.Notify(
                "UI/Advent/Label/Aborted",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        // The docket changes only once the player is back on it; a hit still out tidies it when it is answered.
        if (_upkeepDue)
            Upkeep();
        else
            _upkeepDue = true;
    }

    /// <summary>Keeps the best battle of the cycle on both boards, once each board's own row is known.</summary>
    private void PostBest(int score)
    {
        if (_hasGlobalRow && _hasServerRow)
        {
            var branches = new List<int>();
            if (score > _globalScore)
            {
                _globalScore = score;
                branches.Add(-1);
            }

            if (score > _serverScore)
            {
                _serverScore = score;
                branches.Add(Server);
            }

            // The rank shown is the server's, which it gives once both rows are in.
            var pending = branches.Count;
            if (pending == 0)
                ReportRank();
            // Read at once rather than on the next frame, which the screen under a battle's result may not have.
            foreach (var branch in branches)
                Game.Rank.SetWithTeam(
                    Board,
                    branch,
                    score,
                    TeamType,
                    _ =>
                    {
                        if (--pending == 0 && this.IsAlive())
                            ReadRanks();
                    }
                );
            return;
        }

        Game.Standing.ReadBoth(
            this,
            Board,
            TeamType,
            (global, server) =>
            {
                Keep(global, server);
                PostBest(score);
            },
            untilAnswered: true
        );
    }

    /// <summary>
    /// Buys a boss of level 1 for a player who has none alive, and pays only once it was summoned, once wherever the
    /// game stops.
    /// </summary>
    private void Summon()
    {
        if (Game.Advent.GetCurrent() is null || Game.Advent.GetSummonCost() is not { } cost)
            return;

        if (!Game.Recipe.Validate(cost, null, TeamType, false))
        {
            MessageBox.Notify("UI_ADVENT_WARNING_NO_SUMMON_CURRENCY");
            return;
        }

        Director.BeginWait(this);
        Game.Advent.Summon(
            1,
            (success, record) =>
            {
                Director.EndWait(this);
                if (!success)
                {
                    MessageBox.Notify("UI_ADVENT_UNKNOWN_ERROR");
                    return;
                }

                _db = record;
                ShowDocket();
                Game.Advent.Announce();
            },
            new Price(cost, TeamType)
        );
    }
}
