using Velmora.Client.Core;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;
using static VOSK.WebAPI;
using Clash = Game.GuildClash;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// The guild war: the player's guild against two others in each battle, over ten garrisons apiece. The screen forms
/// the battle of each new epoch, shows the three factions and their scores, leads to the garrisons of an enemy and
/// to the guild's own defence, and pays the guild's rank reward once for each scoreboard cycle that ended.
/// </summary>
public sealed partial class GuildClash : Component
{
    private const string Board = BoardNames.GuildClash;
    private const float RowGap = 4;

    private Clash.Battle? _battle;
    private Clash.Defense? _defense;
    private Clash.GuildState? _selectedFactionState;
    private int _cycle = -1;
    private int _epoch = -1;
    private int _population;
    private int _rank;
    private int _score;
    private bool _busy;
    private bool _matchmake;
    private bool _refreshBattle;
    private Game.SeasonClaim? _seasonClaim;
    private bool _isLeaving;

    /// <summary>Pays the guild's reward of a cycle that ended, reading its row as one of the screen's operations.</summary>
    private Game.SeasonClaim SeasonClaim =>
        _seasonClaim ??= new(Board, ReadClaimRow, () => Clash.GetRankRewards());

    private static string? OwnGuildID => Game.Account.GuildID;

    /// <summary>The scoreboard's rows by score, best first; between equal scores the guild earlier in the battle first.</summary>
    /// <param name="scores">The battle's guilds in its order, with their scores.</param>
    public static IEnumerable<(string GuildID, double Score)> Standings(
        IReadOnlyList<(string GuildID, double Score)> scores
    ) =>
        scores
            .Select((guild, position) => (guild, position))
            .OrderByDescending(entry => entry.guild.Score)
            .ThenBy(entry => entry.position)
            .Select(entry => entry.guild);

    public bool BeginSerialOp()
    {
        if (_busy)
            return false;

        Director.BeginWait(this);
        _busy = true;
        return true;
    }

    public bool EndSerialOp()
    {
        if (!_busy)
            return false;

        Director.EndWait(this);
        _busy = false;
        return true;
    }

    public void OnDeploymentClick() => Show(DeploymentPanel);

    public void OnBattleLogClock()
    {
        var log = Director.InstantiateUI<GuildClashBattleLog>(BattleLogPrefab, Director.CanvasTypes.Popup);
        log.Battle = _battle;
    }

    public void OnRankingClick() => RankingPanel.SetActive(true);

    public void OnRewardsClick() => RewardsPanel.SetActive(true);

    /// <summary>Shows a faction's garrisons; a place on the map that no guild holds takes no tap.</summary>
    public void OnFactionClick(int factionIndex)
    {
        if (Factions[factionIndex].GuildState is not { } state)
            return;

        _selectedFactionState = state;
        for (var position = 0; position < BattleGarrisons.Count; position++)
        {
            var garrison = BattleGarrisons[position];
            (garrison.GarrisonIndex, garrison.GuildState) = (position + 1, state);

            // The guild's own garrisons are only shown: nobody attacks them from here.
            garrison.Button.Enabled = state.GuildID != OwnGuildID;
        }

        Infodesk.Instance.ResolveGuild(state.GuildID, nameLabel: BattleFactionTextMesh);
        Audio.Play("clash-horn");
        Show(BattlePanel);
    }

    public void OnBattleGarrisonClick(int garrisonIndex)
    {
        if (_selectedFactionState is not { } state || state.GuildID == OwnGuildID)
            return;

        if (state.GetGarrisonState(garrisonIndex, out _) == Clash.GarrisonState.Captured)
        {
            MessageBox.Notify("UI_GUILDCLASH_MESSAGE_CAPTURED", Director.CanvasTypes.Popup);
            return;
        }

        var prep = Director.InstantiateUI<GuildClashBattlePrep>(BattlePrepPrefab, Director.CanvasTypes.Popup);
        (prep.Epoch, prep.GuildState, prep.GarrisonIndex) = (_epoch, state, garrisonIndex);
        prep.OnBattleComplete += stageDef => RecordScore(garrisonIndex, stageDef);
    }

    public void OnDefenseGarrisonClick(int garrisonIndex)
    {
        var picker = Director.InstantiateUI<GuildClashDefenderSelect>(
            DefenderSelectPrefab,
            Director.CanvasTypes.Popup
        );
        (picker.Defense, picker.GarrisonIndex) = (_defense, garrisonIndex);
        picker.Require<PopupUI>().OnClose += RefreshDefense;
    }

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += Close;

        // Without a guild there is no war to show, and every request would name nobody.
        if (OwnGuildID is null)
        {
            _isLeaving = true;
            MessageBox.Notify("UI/GuildClash/NoGuild");
            Require<ModalUI>().Close();
            return;
        }

        DeploymentButton.Clicked += OnDeploymentClick;
        BattleLogButton.Clicked += OnBattleLogClock;
        RankingButton.Clicked += OnRankingClick;
        RewardsButton.Clicked += OnRewardsClick;
        RankingPanelCloseButtons.ForEach(button => button.Clicked += () => RankingPanel.SetActive(false));
        RewardsPanelCloseButtons.ForEach(button => button.Clicked += () => RewardsPanel.SetActive(false));

        (Leaderboard.Mode, Leaderboard.Scoreboard, Leaderboard.Server, Leaderboard.TeamType) = (
            Ui.Ranks.Leaderboard.Modes.Guild,
            Board,
            -1,
            Board
        );
        RewardViewer.Rewards = Clash.GetRankRewards();

        for (var position = 0; position < BattleGarrisons.Count; position++)
        {
            var garrison = position + 1;
            BattleGarrisons[position].Button.Clicked += () => OnBattleGarrisonClick(garrison);
        }

        for (var position = 0; position < DefenseGarrisons.Count; position++)
        {
            var garrison = position + 1;
            DefenseGarrisons[position].GarrisonIndex = garrison;
            DefenseGarrisons[position].Button.Clicked += () => OnDefenseGarrisonClick(garrison);
        }

        for (var position = 0; position < Factions.Count; position++)
        {
            var faction = position;
            Factions[position].Button.Clicked += () => OnFactionClick(faction);
        }

        RefreshBattle();
        RefreshDefense();
        RefreshRank();
    }

    protected override void OnFrame()
    {
        if (_isLeaving)
            return;

        var isIntermission = Clash.IsIntermission();
        IntermissionPanel.SetActive(isIntermission);
        MatchPanel.SetActive(!isIntermission);
        if (!isIntermission)
            Advance();

        ProcessClaim();
    }

    /// <summary>Forms the battle of a new epoch once the rank is known, and redraws it when it changed.</summary>
    private void Advance()
    {
        if (Clash.GetEpoch() is var epoch && epoch > _epoch)
            (_epoch, _matchmake) = (epoch, true);

        if (_matchmake && BeginSerialOp())
        {
            _matchmake = false;
            new Clash.Matchmaker().Execute(
                _epoch,
                _rank,
                battle =>
                {
                    EndSerialOp();
                    _battle = battle;
                    _refreshBattle = true;
                }
            );
        }

        if (_refreshBattle)
        {
            _refreshBattle = false;
            RefreshBattle();
        }
    }

    private RankReadDesc OwnRow(int cycle = -1) =>
        new()
        {
            Name = Board,
            Cycle = cycle,
            Filter = RankReadDesc.Filters.PID,
            GuildID = OwnGuildID,
        };

    private void RefreshRank()
    {
        BeginSerialOp();
        WebAPI.Instance.ReadRank(
            OwnRow(),
            (code, cycle, _, population, rows) =>
            {
                EndSerialOp();
                if (code != ResultCode.OK)
                    return;

                (_cycle, _population) = (cycle, population);
                if (rows is [var row])
                {
                    (_rank, _score) = (row.Rank, row.Score);
                    ProcessCycle();
                }
                else
                {
                    InitializeRank();
                }
            }
        );
    }

    /// <summary>Enters the guild on the scoreboard with nothing, so that others can find it to fight.</summary>
    /// <remarks>
    /// A move from 0 to 0 rather than a save: the server ranks the computer-made guilds from the first write of a
    /// cycle on, and a save would put the score of such a guild back to nothing; a move finds it and is refused.
    /// </remarks>
    private void InitializeRank()
    {
        BeginSerialOp();
        WebAPI.Instance.ChangeRank(
            Board,
            -1,
            null,
            OwnGuildID,
            0,
            0,
            false,
            (code, _) =>
            {
                EndSerialOp();
                if (code is not (ResultCode.OK or ResultCode.DataError))
                {
                    Log.Error("<GuildClash.InitializeRank> Unknown error.");
                    return;
                }

                Log.Info("<GuildClash.InitializeRank> Rank initialized.");
                RefreshRank();
            }
        );
    }

    /// <summary>Keeps the cycle in the journal's "GuildClash.Cycle"; the one kept before it becomes due as the claim.</summary>
    private void ProcessCycle() => SeasonClaim.SetCycle(_cycle);

    /// <summary>Pays the reward of a cycle that ended. A read that fails keeps the claim for the next visit.</summary>
    private void ProcessClaim() => SeasonClaim.Settle();

    private void ReadClaimRow(int cycle, Game.Rank.GetCallback callback)
    {
        BeginSerialOp();
        Game.SeasonClaim.ReadOnce(
            OwnRow(cycle),
            (code, rank, score, population, actual, next) =>
            {
                EndSerialOp();
                callback(code, rank, score, population, actual, next);
            }
        );
    }

    /// <summary>Shows the battle's guilds and their scores; without a battle, empty places and no rows.</summary>
    private void RefreshBattle()
    {
        for (var position = 0; position < Factions.Count; position++)
            Factions[position].GuildState = _battle?[position];

        ScoreboardContent.DestroyChildren();
        var rank = 0;
        foreach (
            var (guildID, score) in Standings([
                .. (_battle?.Guilds ?? []).Select(state => (state.GuildID, _battle!.GetScore(state.GuildID))),
            ])
        )
        {
            var card = ScorecardPrefab.Instantiate<GuildClashScorecard>(ScoreboardContent);
            (card.GuildID, card.Score, card.Rank) = (guildID, score, ++rank);
        }
    }

    private void RefreshDefense()
    {
        Director.BeginWait(this);
        var defense = _defense = new Clash.Defense();
        defense.Load(_ =>
        {
            Director.EndWait(this);
            for (var position = 0; position < DefenseGarrisons.Count; position++)
                DefenseGarrisons[position].Defender = defense[position + 1];
        });
    }

    /// <summary>Adds a won attack to the guild's score; the scores are redrawn whatever the outcome.</summary>
    private void RecordScore(int garrisonIndex, LuaTable stageDef)
    {
        if (OwnGuildID is not { } guildID || _battle?[guildID] is not { } own)
        {
            _refreshBattle = true;
            return;
        }

        own.RecordScore(_epoch, garrisonIndex, stageDef, _ => _refreshBattle = true);
    }

    private void Close()
    {
        if (RankingPanel.IsActive)
            RankingPanel.SetActive(false);
        else if (RewardsPanel.IsActive)
            RewardsPanel.SetActive(false);
        else if (BattlePanel.IsActive || DeploymentPanel.IsActive)
            Show(OverviewPanel);
        else
            GameObject.Destroy();
    }

    /// <summary>Shows the map or one of the lists of garrisons, each on its own painting.</summary>
    private void Show(GameObject panel)
    {
        foreach (var each in (GameObject[])[OverviewPanel, BattlePanel, DeploymentPanel])
            each.SetActive(each == panel);
        ListBackdrop.SetActive(panel != OverviewPanel);
    }
}
