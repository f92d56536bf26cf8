using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The arena ladder: the player's place on it, their defence team, and up to ten opponents drawn from the top of
/// the board, each fought through a battle preparation. It enters the player on the board, keeps the board's
/// copy of their teams current, counts the defences fought while they were away and pays the season's reward.
/// </summary>
/// <remarks>
/// All of its requests go out from its frame, by flags, and it has at most one of its own out at once. The cards are
/// redrawn as a widget is.
/// </remarks>
public sealed partial class Arena : Widget
{
    /// <summary>Raised once the result of an arena fight has been recorded, so that the ladder draws it.</summary>
    public const string BattleCompleteEvent = "Arena.BattleComplete";

    private const int DrawSize = 10;
    private const int DrawDepth = 50;
    private const int KeptLogEntries = 20;
    private const float BioUploadInterval = 5;
    private const float CardGap = 4;

    private static readonly string[] BioTeamTypes =
    [
        Game.Arena.Keys.OffenceTeam,
        Game.Arena.Keys.DefenceTeam,
        Game.Team.DefaultType,
    ];

    private readonly string _scoreboard = Game.Arena.Board;
    private readonly string _offenseTeamType = Game.Arena.Keys.OffenceTeam;
    private readonly string _defenseTeamType = Game.Arena.Keys.DefenceTeam;
    private int _cycle = -1;
    private int _population;
    private int _rank;
    private int _score;
    private bool _bioUpdateRequired;
    private float _bioUpdateTTL = -1;
    private bool _busy;
    private bool _fetchOpponents = true;
    private bool _processBattleLog = true;
    private bool _refreshRank = true;
    private Game.SeasonClaim? _seasonClaim;

    /// <summary>The season of the board, from the last read of the player's row; -1 before one.</summary>
    public int Cycle => _cycle;

    private static int Server => Game.Account.SignedIn.Profile.Server;

    private static string PID => WebAPI.Instance.PID!;

    private static Trait Journal => Game.Account.SignedIn.Journal;

    /// <summary>Pays the reward of a season that ended, reading its row as one of the screen's operations.</summary>
    private Game.SeasonClaim SeasonClaim =>
        _seasonClaim ??= new(Game.Arena.Board, ReadSeasonRow, () => Game.Arena.Reward.GetRankRewards())
        {
            NothingToClaim = Game.Arena.NothingToClaim,
        };

    private static string Bio => Lua.ToJSONString(Game.Account.Bio(BioTeamTypes)) ?? "";

    /// <summary>The account's arena object, which holds the drawn opponents; made the first time it is needed.</summary>
    private static Trait ArenaObject
    {
        get
        {
            var account = Game.Account.SignedIn;
            if (account.Get(Game.Arena.Board) is Trait held)
                return held;

            var made = new Trait { Identifier = Game.Arena.Board };
            account.Insert(made);
            return made;
        }
    }

    /// <summary>The stored opponents by player id, or null when there are none to show.</summary>
    private static LuaTable? StoredOpponents =>
        ArenaObject.GetProperty<LuaTable>(Game.Arena.Keys.Opponents) is { IsEmpty: false } stored
            ? stored
            : null;

    protected override void OnEnable() => _processBattleLog = true;

    protected override void OnFirstFrame()
    {
        Audio.Play("arena-call");
        Kortex.Instance[BattleCompleteEvent].Register(OnBattleComplete);
        Require<ModalUI>().OnClose += GameObject.Destroy;
        FetchButton.Clicked += AskToRefresh;
        (GlobalLeaderboard.Scoreboard, GlobalLeaderboard.Server, GlobalLeaderboard.TeamTypes) = (
            _scoreboard,
            Server,
            BioTeamTypes
        );
        BattleTab.Select();
        RankRewardViewer.Rewards = Game.Arena.Reward.GetRankRewards();
        SeasonEnd.Elapsed += CountToSeasonEnd;
        CountToSeasonEnd();
        DefenseTeamSelect.TeamStorage = Game.Account.SignedIn.Teams;
        DefenseTeamSelect.TeamType = _defenseTeamType;
        DefenseTeamSelect.OnTeamDataChanged += () => _bioUpdateRequired = true;
        PlayerIcon.Account = Game.Account.Self;
        PlayerNameTextMesh.Text = Game.Account.SignedIn.Profile.Name;
    }

    protected override void OnDestroy() => Kortex.Instance[BattleCompleteEvent].Unregister(OnBattleComplete);

    /// <summary>Counts down to the end of the season under way, and on to the next once it has ended.</summary>
    private void CountToSeasonEnd()
    {
        if (Game.Arena.GetSeasonConfig() is not { } config)
            return;

        config.GetSpan(Platform.UnixTimeSeconds, out _, out var end);
        SeasonEnd.EndTime = end;
    }

    protected override void OnFrame()
    {
        SendWhatIsDue();
        base.OnFrame();
    }

    /// <summary>Sends the first of the requests that are due, each once nothing else is out.</summary>
    private void SendWhatIsDue()
    {
        if (_refreshRank && !_busy)
        {
            _refreshRank = false;
            ReadOwnRow();
        }

        if (_population == 0)
            return;

        if (_fetchOpponents && !_busy)
        {
            _fetchOpponents = false;
            FetchOpponents(isNewDraw: false);
        }

        if (_processBattleLog && !_busy)
        {
            _processBattleLog = false;
            CountDefences();
        }

        if (_bioUpdateTTL > 0)
        {
            _bioUpdateTTL -= Time.UnscaledDelta;
        }
        else if (_bioUpdateRequired && !_busy)
        {
            _bioUpdateRequired = false;
            _bioUpdateTTL = BioUploadInterval;
            UploadBio();
        }

        if (!_busy)
            SeasonClaim.Settle();
    }

    private void OnBattleComplete(object? parameter) =>
        (_refreshRank, _bioUpdateRequired, _fetchOpponents) = (true, true, true);

    /// <summary>Reads the player's row of the running season, entering them with a score of 0 when it has none.</summary>
    private void ReadOwnRow()
    {
        BeginOperation();
        (_cycle, _population, _rank, _score) = (-1, 0, 0, 0);
        WebAPI.Instance.ReadRank(
            new WebAPI.RankReadDesc
            {
                Name = _scoreboard,
                Branch = Server,
                PID = PID,
            },
            (code, cycle, _, population, rows) =>
            {
                EndOperation();
                if (code != ResultCode.OK)
                    return;

                if (rows is not [var row])
                {
                    Register();
                    return;
                }

                (_cycle, _population, _rank, _score) = (cycle, population, row.Rank, row.Score);
                Localizer.Attach(RankTextMesh, "{0}", _rank);
                Localizer.Attach(ScoreTextMesh, "{0}", _score);
                Game.Arena.SetCycle(_cycle);
            }
        );
    }

    private void ReadSeasonRow(int cycle, Game.Rank.GetCallback callback)
    {
        BeginOperation();
        Game.SeasonClaim.ReadOnce(
            new WebAPI.RankReadDesc
            {
                Name = _scoreboard,
                Branch = Server,
                Cycle = cycle,
                PID = PID,
            },
            (code, rank, score, population, actual, next) =>
            {
                EndOperation();
                callback(code, rank, score, population, actual, next);
            }
        );
    }

    /// <summary>Enters the player on the board with a score of 0, then reads their row again.</summary>
    private void Register() =>
        SaveOwnRow(
            0,
            code =>
            {
                if (code == ResultCode.OK)
                    ReadOwnRow();
            }
        );

    /// <summary>Writes the player's row with their teams as its remark; a score of -1 leaves the score as it is.</summary>
    private void SaveOwnRow(int score, Action<ResultCode> then)
    {
        BeginOperation();
        WebAPI.Instance.SaveRank(
            [
                new WebAPI.RankSaveDesc
                {
                    Branch = Server,
                    Name = _scoreboard,
                    Score = score,
                    Remark = Bio,
                },
            ],
            (code, _) =>
            {
                EndOperation();
                then(code);
            }
        );
    }

    /// <summary>Brings the stored opponents up to date, or draws new ones when there are none or when asked.</summary>
    private void FetchOpponents(bool isNewDraw, Func<bool>? payForDraw = null)
    {
        // An empty list, left when the player was alone on the board, is no reason to stay without opponents.
        if (!isNewDraw && StoredOpponents is { } stored)
        {
            UpdateOpponents(stored);
            return;
        }

        BeginOperation();
        WebAPI.Instance.ReadRank(
            new WebAPI.RankReadDesc
            {
                Branch = Server,
                Name = _scoreboard,
                Order = WebAPI.RankReadDesc.Ordering.Score,
                Filter = WebAPI.RankReadDesc.Filters.Rank,
                Minima = 1,
                Maxima = DrawDepth,
            },
            (code, _, _, _, rows) =>
            {
                EndOperation();
                if (code != ResultCode.OK || (payForDraw is not null && !payForDraw()))
                    return;

                ArenaObject.SetProperty(Game.Arena.Keys.Opponents, Draw(rows ?? [], PID));
                RequestRefresh();
            }
        );
    }

    /// <summary>Up to ten rows in a random order, without the player's own, as opponents that have not been fought.</summary>
    public static LuaTable Draw(IReadOnlyList<WebAPI.RankRow> rows, string ownPID)
    {
        var drawn = Lua.Instance.NewTable();
        var count = 0;
        foreach (var index in Platform.GeneratePermutation(rows.Count))
        {
            var row = rows[index];
            if (row.ID == ownPID)
                continue;

            drawn.Set(row.ID, ArenaOpponent.Drawn(count).Describe(row).Table);
            if (++count == DrawSize)
                break;
        }
        return drawn;
    }

    private void UpdateOpponents(LuaTable stored)
    {
        BeginOperation();
        WebAPI.Instance.ReadRank(
            new WebAPI.RankReadDesc
            {
                Branch = Server,
                Name = _scoreboard,
                Filter = WebAPI.RankReadDesc.Filters.PID,
                IDs = [.. stored.Pairs<string, LuaTable>().Select(entry => entry.Key)],
            },
            (code, _, _, _, rows) =>
            {
                EndOperation();
                if (code == ResultCode.OK)
                {
                    foreach (var row in rows ?? [])
                    {
                        if (stored.Get<LuaTable>(row.ID) is { } opponent)
                            new ArenaOpponent(opponent).Describe(row);
                    }

                    ArenaObject.TriggerPropertyChanged(Game.Arena.Keys.Opponents);
                }

                RequestRefresh();
            }
        );
    }

    private void AskToRefresh()
    {
        var dialog = MessageBox.Confirm("UI/Arena/Refresh/Caption", "UI/Arena/Refresh/Prompt", DrawAnew);
        dialog.AppendSpacer();
        foreach (var ingredient in Game.Arena.RefreshCost()?.Ingredients ?? default)
            dialog.AppendPrice(ingredient.Currency, ingredient.Amount);
        dialog.SetResponseType();
    }

    /// <summary>Draws anew, and pays only once the draw has come back: a failed draw costs nothing.</summary>
    private void DrawAnew()
    {
        var cost = Game.Arena.RefreshCost();
        if (!Game.Sentry.Validate(cost?.Table) || !Game.Recipe.Validate(cost, null, "Arena", false))
            return;

        FetchOpponents(
            isNewDraw: true,
            () =>
            {
                if (!Game.Recipe.Validate(cost, null, "Arena", true))
                    return false;

                Game.Arena.Refresh();
                Audio.Play("arena-draw");
                return true;
            }
        );
    }

    /// <summary>Lays out a card for each stored opponent, in the order they were drawn.</summary>
    public override void Refresh()
    {
        // The cards start their fights from the player's own score: without the player's row, they wait for it.
        if (_population == 0)
        {
            RequestRefresh();
            return;
        }

        BattleCardContainer.DestroyChildren();
        var offset = 0f;
        var opponents = StoredOpponents?.Pairs<string, LuaTable>() ?? [];
        foreach (
            var (pid, opponent) in opponents
                .Select(entry => (entry.Key, new ArenaOpponent(entry.Value)))
                .OrderBy(entry => entry.Item2.Order)
        )
        {
            var card = OpponentCardPrefab.Instantiate<ArenaBattleCard>(BattleCardContainer);
            card.DefenseTeamType = _defenseTeamType;
            card.OffenseTeamType = _offenseTeamType;
            card.Opponent = opponent;
            card.PID = pid;
            card.Score = _score;
            offset = card.Rect.FillHorizontalWithOffset(offset) + CardGap;
        }

        BattleCardContainer.Height = offset;
    }

    /// <summary>
    /// Adds the defences fought since the last count, and no earlier than the season's start, to the record. The
    /// next count starts after the newest one counted, so that no defence counts twice, whatever the attacker's clock.
    /// </summary>
    private void CountDefences() =>
        Game.BattleLog.Fetch(
            Game.Arena.LogIdentifier,
            PID,
            log =>
            {
                if (!this.IsAlive())
                    return;

                var now = Platform.UnixTimeSeconds;
                Game.Arena.GetSeasonConfig()!.Value.GetSpan(now, out var seasonStart, out _);
                var since = Math.Max((long)Journal.GetValue(Game.Arena.Keys.LogTime), seasonStart);
                Game.BattleLog.GetWinLossRecord(log, since, true, out var wins, out var losses);
                if (wins > 0 || losses > 0)
                {
                    Journal.SetValue(Game.Arena.Keys.Wins, Journal.GetValue(Game.Arena.Keys.Wins) + wins);
                    Journal.SetValue(
                        Game.Arena.Keys.Losses,
                        Journal.GetValue(Game.Arena.Keys.Losses) + losses
                    );
                    Journal.SetValue(
                        Game.Arena.Keys.LogTime,
                        Game.BattleLog.GetNewestTime(log, since, true)!.Value + 1
                    );
                }

                Game.BattleLog.Trim(Game.Arena.LogIdentifier, PID, KeptLogEntries);
                ShowRecord();
            }
        );

    private void ShowRecord() =>
        Localizer.Attach(
            RecordTextMesh,
            "UI_ARENA_LABEL_RECORD",
            Journal.GetValue(Game.Arena.Keys.Wins),
            Journal.GetValue(Game.Arena.Keys.Losses)
        );

    private void UploadBio()
    {
        SaveOwnRow(-1, _ => { });
        Game.Account.Export();
    }

    private void BeginOperation()
    {
        if (_busy)
        {
            Log.Error("<Arena> Trying to start operation while network is busy.");
            return;
        }

        Director.BeginWait(this);
        _busy = true;
    }

    private void EndOperation()
    {
        if (!_busy)
        {
            Log.Error("<Arena> Trying to stop operation while network is idle.");
            return;
        }

        Director.EndWait(this);
        _busy = false;
    }
}
