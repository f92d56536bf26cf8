using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The world boss: one boss for every player, whose progress the server counts. Each finished fight moves it on
/// and adds to the player's score on both boards; the kill rewards, boards and rank rewards lie in side panels.
/// </summary>
public sealed partial class Worldboss : Component
{
    private const string Board = BoardNames.Worldboss;
    private const string TeamType = "Worldboss";
    private const double HitPerFight = 0.935;

    /// <summary>What every fight adds to the player's score, however it went.</summary>
    public const int ScorePerFight = 1000;
    private const float RetryDelay = 5;

    private double _bossProgress;
    private int _cycle = -1;
    private int _globalRank;
    private int _globalScore;
    private int _serverRank;
    private int _serverScore;
    private BattleDefinition? _stageDef;
    private bool _refreshBossProgress = true;
    private bool _refreshRank = true;
    private Game.SeasonClaim? _seasonClaim;
    private BattleReport? _report;
    private int _rankBefore;

    private static int Server => Game.Account.SignedIn.Profile.Server;

    /// <summary>Pays the rewards of a cycle that ended: on the player's server first, then on all.</summary>
    private Game.SeasonClaim SeasonClaim =>
        _seasonClaim ??= new(
            Board,
            new Game.SeasonClaim.Board(
                (cycle, callback) => Game.Standing.Read(this, Board, Server, cycle, TeamType, callback),
                () => Game.Worldboss.GetServerRankRewards()
            ),
            new Game.SeasonClaim.Board(
                (cycle, callback) => Game.Standing.Read(this, Board, -1, cycle, TeamType, callback),
                () => Game.Worldboss.GetGlobalRankRewards()
            )
        );

    /// <summary>The boss level now fought, the share of its health left, and the levels beaten, at a progress.</summary>
    public static (int Level, double Health, int Beaten) Standing(double progress) =>
        ((int)Math.Floor(progress + 1), Math.Truncate(progress) - progress + 1, (int)Math.Truncate(progress));

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += Close;
        ChallengeButton.Clicked += Fight;
        BountiesButton.Clicked += () => BountiesPanel.SetActive(true);
        RankingButton.Clicked += () => RankingPanel.SetActive(true);
        RewardsButton.Clicked += () => RewardsPanel.SetActive(true);
        BountiesPanelCloseButtons.ForEach(button => button.Clicked += () => BountiesPanel.SetActive(false));
        RankingPanelCloseButtons.ForEach(button => button.Clicked += () => RankingPanel.SetActive(false));
        RewardsPanelCloseButtons.ForEach(button => button.Clicked += () => RewardsPanel.SetActive(false));
        PlayerRankGlobalTab.OnTabSelected += Redraw;
        PlayerRankServerTab.OnTabSelected += Redraw;

        (GlobalLeaderboard.Scoreboard, GlobalLeaderboard.Server, GlobalLeaderboard.TeamType) = (
            Board,
            -1,
            TeamType
        );
        (ServerLeaderboard.Scoreboard, ServerLeaderboard.Server, ServerLeaderboard.TeamType) = (
            Board,
            Server,
            TeamType
        );
        BountyRewardViewer.Rewards = Game.Worldboss.GetKillRewards();
        BountyRewardViewer.Tracker = Game.Worldboss.GetTracker();
        GlobalRewardViewer.Rewards = Game.Worldboss.GetGlobalRankRewards();
        ServerRewardViewer.Rewards = Game.Worldboss.GetServerRankRewards();

        TeamSelect.TeamMode = TabbedTeamView.TeamModes.Squad;
        TeamSelect.TeamStorage = Game.Account.SignedIn.Teams;
        TeamSelect.TeamType = TeamType;

        if (Game.Worldboss.GetCurrent() is not null)
            Stellarium.Decorate(DecorAnchor, Game.Worldboss.GetDecor());

        Redraw();
        PlayerRankServerTab.Select(suppressEvent: true);
        ServerRankTab.Select();
        GlobalRewardTab.Select();
    }

    protected override void OnFrame()
    {
        if (_refreshBossProgress)
        {
            _refreshBossProgress = false;
            Hit(0, () => { });
        }

        if (_refreshRank)
        {
            _refreshRank = false;
            ReadRanks();
        }

        SeasonClaim.Settle();
    }

    private void Redraw()
    {
        if (ChallengeButton.Get<TransactionButton>() is { } price)
        {
            if (Game.Worldboss.GetStageDef(Game.Worldboss.GetCurrent()) is { } definition)
            {
                price.Recipe = definition.Cost;
                price.Style = PriceTag.Styles.Default;
            }
            else
            {
                Log.Info("No stage definition available.");
            }
        }

        Localizer.Attach(PlayerRankTextMesh, "{0}", PlayerRankGlobalTab.Selected ? _globalRank : _serverRank);
        var (level, health, _) = Standing(_bossProgress);
        Localizer.Attach(BossLevelTextMesh, "{0:0.}", level);
        (BossHPBar.Minimum, BossHPBar.Maximum, BossHPBar.Progress) = (0, 1, health);
    }

    /// <summary>Adds to the boss's progress, 0 only to read it, and goes on once the server has answered.</summary>
    private void Hit(double damage, Action then)
    {
        Director.BeginWait(this);
        WebAPI.Instance.UpdateGlobalKeyValue(
            CounterNames.Worldboss,
            damage,
            (code, progress) =>
            {
                Director.EndWait(this);
                // A hit is sent again until it is counted; a mere read, only while somebody looks.
                if (code != ResultCode.OK)
                {
                    if (damage > 0 || this.IsAlive())
                        Platform.Invoke(() => Hit(damage, then), RetryDelay);
                    return;
                }

                _bossProgress = progress;
                Log.Info($"Boss progress is {progress}");
                // Every answer holds the levels that fell meanwhile, and so the kill rewards that are now due.
                if (this.IsAlive())
                    BountyRewardViewer.Level = Standing(progress).Beaten;
                then();
                Redraw();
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
                (_cycle, _globalRank, _globalScore) = (global.Cycle, global.Rank, global.Score);
                (_serverRank, _serverScore) = (server.Rank, server.Score);
                SeasonClaim.SetCycle(_cycle);
                Redraw();
                ReportRank();
            }
        );

    private int ShownRank => PlayerRankGlobalTab.Selected ? _globalRank : _serverRank;

    /// <summary>Sends the three squads in, and takes the price only once there is a team to send.</summary>
    private void Fight()
    {
        if (Game.Worldboss.GetStageDef(Game.Worldboss.GetCurrent()) is not { } definition)
            return;

        var cost = definition.Cost;
        if (cost is not null && !Game.Recipe.Validate(cost, null, TeamType, false))
        {
            MessageBox.Notify("UI_WORLDBOSS_WARNING_NO_CHALLENGE_CURRENCY");
            return;
        }

        if (
            Game.Team.Build(Game.Account.Self, TeamType, 3, 5) is not { } squads
            || !squads.Values<LuaTable>().Any(squad => new TeamRecord(squad).Members is { IsEmpty: false })
        )
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }

        if (cost is not null && !Game.Recipe.Consume(cost, null, TeamType))
            return;

        var teams = Lua.Instance.NewTable();
        foreach (var index in Enumerable.Range(1, 3))
            teams.Set(index, squads.Get<LuaTable>(index));
        definition.Table.Set(BattleDefinition.TeamsKey, teams);
        _stageDef = definition;
        _rankBefore = ShownRank;
        _report = new BattleReport();
        _report.Follow(definition.Table);
        Stage.Enter(definition.Table);
        Kortex.Instance[Stage.ConcludeEvent].Register(OnConclude);
    }

    /// <summary>Whatever the outcome, a fight counts as a hit, and the player's score then grows on both boards.</summary>
    private void OnConclude(object? parameter)
    {
        Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConclude);
        if (!this.IsAlive())
            return;

        if (_report is { } report && _stageDef is { } definition)
            report.Note("UI/StageResult/Damage", Localizer.GetLocalizedString("{0:0.}", definition.Score));
        Hit(HitPerFight, ReportHit);
    }

    /// <summary>
    /// The boss's level falls by the counter that every player's fights move on, not by the fight alone: the fight
    /// is won when its hit carried the counter past the end of the level that it fought.
    /// </summary>
    private void ReportHit()
    {
        if (_report is { } report)
        {
            var (fought, _, beatenBefore) = Standing(_bossProgress - HitPerFight);
            var (level, health, beaten) = Standing(_bossProgress);
            report.Note(
                "UI/StageResult/Boss",
                beaten > beatenBefore
                    ? Localizer.GetLocalizedString("UI/StageResult/BossSlain", fought, level)
                    : Localizer.GetLocalizedString(
                        "UI/StageResult/BossStands",
                        level,
                        Math.Ceiling(health * 100)
                    )
            );
            report.Decide(
                beaten > beatenBefore ? BattleReport.Outcomes.Victory : BattleReport.Outcomes.Finished
            );
        }

        PostScores();
    }

    /// <summary>Once the fight's score is on the boards: where it put the player, against where they stood.</summary>
    private void ReportRank()
    {
        if (_report is not { Outcome: not BattleReport.Outcomes.Pending } report)
            return;

        _report = null;
        report.NoteRank(_rankBefore, ShownRank);
    }

    /// <summary>Builds on the rows as the server has them now, so that a score never carries over from another cycle.</summary>
    private void PostScores() =>
        Game.Standing.ReadBoth(
            this,
            Board,
            TeamType,
            (global, server) =>
            {
                (_globalScore, _serverScore) = (global.Score + ScorePerFight, server.Score + ScorePerFight);
                // The rank shown is the server's, which it gives once both rows are in.
                var pending = 2;
                Game.Rank.SetWithTeam(Board, -1, _globalScore, TeamType, Saved);
                Game.Rank.SetWithTeam(Board, Server, _serverScore, TeamType, Saved);

                // Read at once rather than on the next frame, which the screen under a battle's result may not have.
                void Saved(bool _)
                {
                    if (--pending == 0 && this.IsAlive())
                        ReadRanks();
                }
            },
            untilAnswered: true
        );

    private void Close()
    {
        if (BountiesPanel.IsActive)
            BountiesPanel.SetActive(false);
        else if (RankingPanel.IsActive)
            RankingPanel.SetActive(false);
        else if (RewardsPanel.IsActive)
            RewardsPanel.SetActive(false);
        else
            GameObject.Destroy();
    }
}
