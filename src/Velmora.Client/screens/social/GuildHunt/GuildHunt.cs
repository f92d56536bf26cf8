/*
 * Runs the guild hunt as a chain of server reads that ends in one redraw: Fetch loads the shared
 * hunt, FetchGuildRank and FetchSoloRank load the places, and Refresh draws what the fields then
 * hold. A challenge loads the hunt again, checks cost and team, and enters the battle stage with
 * the health that is left. When the stage raises its finalize event, OnFinalize sends the result
 * to the server and puts the returned hunt in _guildHuntDesc. Callbacks can arrive after the
 * screen was closed, so Refresh and OnFinalize first check that it is still alive.
 */
using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;
using HuntDesc = Game.GuildHunt.GuildHuntDesc;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// The guild hunt: the beast that all members of a guild wear down together, level by level, over one scoreboard
/// cycle. The screen shows the present level, the health left and the reward for felling it, and the guild's and
/// the player's places. Each battle is recorded on the guild's shared hunt, and the attempt is paid only then.
/// </summary>
public sealed partial class GuildHunt : Component
{
    /// <summary>
    /// Names the team slot, the warden group and the bio entry alike, so the team picked here is
    /// the one that Challenge validates and builds.
    /// </summary>
    private const string TeamType = "GuildHunt";
    private const string GuildBoard = BoardNames.GuildHunt;
    private const string SoloBoard = BoardNames.GuildHuntSolo;
    private const string Source = "GuildHunt";

    /// <summary>
    /// Null until the first Fetch succeeds; Refresh, OnChallengeClick and OnFinalize do nothing
    /// while it is.
    /// </summary>
    private HuntDesc? _guildHuntDesc;
    /// <summary>
    /// Stays at -1 until a guild rank read has named the running cycle; the rank reward is left
    /// alone while it is negative.
    /// </summary>
    private int _cycle = -1;
    private int _guildRank = -1;
    private int _guildScore;
    private int _soloRank = -1;
    private int _soloScore;

    private readonly Game.SeasonClaim _rankReward = new(
        "GuildHunt",
        (cycle, callback) => Game.Rank.Guild.Get(GuildBoard, cycle, callback),
        () => Game.GuildHunt.GetRankRewards()
    );

    /// <summary>The level now hunted and the share of its beast's health that is left, in whole percent.</summary>
    public static (int Level, double Health) Standing(double progress)
    {
        // The whole part of progress counts felled beasts and the fraction is the damage to the
        // present one. Progress 3.257 gives level 4 and 100 - 25 = 75 percent. Because the damage
        // is truncated, 3.999 still shows 1 percent, so a living beast does not read as 0.
        var cleared = Math.Floor(progress);
        return ((int)cleared + 1, 100 - Math.Truncate((progress - cleared) * 100));
    }

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += () => GameObject.Destroy();
        GuildRankTab.OnTabSelected += RefreshRank;
        SoloRankTab.OnTabSelected += RefreshRank;
        LeaderboardButton.Clicked += OnLeaderboardClick;
        RankRewardsButton.Clicked += OnRankRewardsClick;
        ChallengeButton.Button.Clicked += OnChallengeClick;

        TeamSelect.TeamStorage = Game.Account.SignedIn.Teams;
        TeamSelect.TeamType = TeamType;
        TeamSelect.WardenGroup = TeamType;
        // The event is suppressed because no rank has been read yet; RefreshRank would only draw a
        // dash.
        GuildRankTab.Select(suppressEvent: true);

        Audio.Play("hunt-call");
        // Refresh is handed down the chain and runs once the ranks are in, so the first drawing
        // already has them.
        Fetch(() => FetchGuildRank(Refresh));
    }

    /// <summary>Reads the guild's hunt behind the busy overlay; a refused read ends the chain.</summary>
    private void Fetch(Action continuation)
    {
        Director.BeginWait(this);
        Game.GuildHunt.Load(
            (code, hunt) =>
            {
                // The overlay is lifted before the result is looked at, so a failed read does not
                // leave the screen blocked.
                Director.EndWait(this);
                if (code != ResultCode.OK || hunt is null)
                    return;

                // Stored before the continuation runs, which lets continuations read the field
                // without a null check.
                _guildHuntDesc = hunt;
                continuation();
            }
        );
    }

    /// <summary>Reads the guild's row of the running cycle, then the player's; a guild without one has no ranks.</summary>
    private void FetchGuildRank(Action continuation)
    {
        Director.BeginWait(this);
        Game.Rank.Guild.Get(
            GuildBoard,
            -1,
            (code, rank, score, _, cycle, _) =>
            {
                Director.EndWait(this);
                if (code == ResultCode.OK)
                {
                    (_cycle, _guildRank, _guildScore) = (cycle, rank, score);
                    // The continuation is passed on and not called here, so it runs once, after
                    // both ranks are known.
                    FetchSoloRank(continuation);
                }
                else if (code == ResultCode.NotExist)
                {
                    (_cycle, _guildRank, _soloRank) = (cycle, -1, -1);
                    // The player's rank is not asked for in this case. Any other code ends the
                    // chain without a redraw.
                    continuation();
                }
            }
        );
    }

    /// <summary>
    /// Like the guild read, but a missing row is an ordinary result: the place becomes -1, the
    /// score 0, and the chain goes on.
    /// </summary>
    private void FetchSoloRank(Action continuation)
    {
        Director.BeginWait(this);
        Game.Rank.Get(
            SoloBoard,
            -1,
            -1,
            (code, rank, score, _, _, _) =>
            {
                Director.EndWait(this);
                if (code == ResultCode.OK)
                    (_soloRank, _soloScore) = (rank, score);
                else if (code == ResultCode.NotExist)
                    (_soloRank, _soloScore) = (-1, 0);
                else
                    return;

                continuation();
            }
        );
    }

    /// <summary>Draws the hunt as last read, and pays whatever clear and rank rewards it has made due.</summary>
    private void Refresh()
    {
        if (!this.IsAlive() || _guildHuntDesc is not { } hunt)
            return;

        // Refresh runs many times on the same screen, so the old rewards and figure must go before
        // new ones are added.
        ClearRewardPayloadPanel.DestroyChildren();
        VizAnchor.Transform.DestroyChildren();

        var progress = hunt.Progress;
        var (level, health) = Standing(progress);
        Localizer.Attach(BossLevelTextMesh, "{0}", level);
        BossProgressBar.Progress = health;
        if (BossProgressBar.Caption is { } caption)
            Localizer.Attach(caption, "UI/GuildHunt/Health", health);
        Game.Payload.UI.Generate(Game.GuildHunt.GetClearReward(level), ClearRewardPayloadPanel, 5);

        // No stage definition for the level means that nothing is left to hunt: the fight panels
        // are hidden and the full clear panel is shown instead.
        var stage = Game.GuildHunt.GetStageDef(level);
        if (stage is { } fight)
        {
            Viz.Stand(VizAnchor, fight.Viz);
            ChallengeButton.Recipe = fight.Cost;
            ChallengeButton.Style = PriceTag.Styles.Limit;
        }

        ChallengeButton.GameObject.SetActive(stage is not null);
        ClearRewardPanel.SetActive(stage is not null);
        BossHealthUI.SetActive(stage is not null);
        FullClearUI.SetActive(stage is null);

        RefreshRank();
        // Must come before ClaimRankReward below, which settles against the cycle that is set
        // here.
        RefreshCycle();

        // Passes the number of felled levels, not the hunted one: at progress 3.25 it claims up to
        // level 3 while level 4 is on show. A null result means that nothing was due, so neither
        // sound nor popup follows.
        if (Game.GuildHunt.ClaimClearRewards((int)Math.Floor(progress)) is { } cleared)
        {
            Audio.Play("hunt-horn");
            Game.Payload.UI.Show(cleared);
        }

        ClaimRankReward();
    }

    private void RefreshRank()
    {
        // Uses the ranks already read, so changing tabs costs no request. A rank of 0 or below is
        // drawn as a dash.
        var rank = GuildRankTab.Selected ? _guildRank : _soloRank;
        Localizer.Attach(RankTextMesh, rank > 0 ? "{0}" : "-", rank);
    }

    private void RefreshCycle()
    {
        if (_cycle >= 0)
            _rankReward.SetCycle(_cycle);
    }

    /// <summary>Pays the guild's place in the cycle that the player saw end, once; a player without a guild keeps it due.</summary>
    private void ClaimRankReward()
    {
        if (_cycle >= 0)
            _rankReward.Settle();
    }

    private void OnLeaderboardClick()
    {
        var boards = Director.InstantiateUI<GuildHuntBoards>(LeaderboardPanel, Director.CanvasTypes.Popup);
        (boards.GuildLeaderboard.Mode, boards.GuildLeaderboard.TeamType) = (
            Leaderboard.Modes.Guild,
            TeamType
        );
        (boards.GuildLeaderboard.Server, boards.GuildLeaderboard.Scoreboard) = (-1, GuildBoard);
        (boards.SoloLeaderboard.TeamType, boards.SoloLeaderboard.Server) = (TeamType, -1);
        boards.SoloLeaderboard.Scoreboard = SoloBoard;
        // Selected last, when both boards have their scoreboard, server and team type.
        boards.GuildTab.Select();
    }

    private void OnRankRewardsClick() => RankRewards.Open(Game.GuildHunt.GetRankRewards());

    /// <summary>Reads the hunt again first: when another member has hit the beast meanwhile, only redraws.</summary>
    private void OnChallengeClick()
    {
        if (_guildHuntDesc is not { } old)
            return;

        // Kept as a number before the read, because Fetch replaces the description held in the
        // field.
        var oldProgress = old.Progress;
        Fetch(() =>
        {
            var progress = _guildHuntDesc!.Progress;
            // An exact comparison is enough, as both values come from the server's hunt unchanged.
            // Stopping here keeps the player from starting on health that is out of date.
            if (progress != oldProgress)
            {
                Refresh();
                MessageBox.Notify(
                    "UI/GuildHunt/Label/Refreshed",
                    Director.CanvasTypes.Popup,
                    MessageBox.TextType.Body
                );
                return;
            }

            Challenge(progress);
        });
    }

    private void Challenge(double progress)
    {
        if (Game.GuildHunt.GetStageDef(Standing(progress).Level) is not { } stage)
            return;

        // Only checks that the attempt can be afforded. The price itself goes along with Record in
        // OnFinalize, so an aborted battle costs nothing.
        if (stage.Cost is { } cost && !Game.Recipe.Validate(cost, null, Source, false))
        {
            MessageBox.Notify("UI/GuildHunt/Label/NoMoreAttempts");
            return;
        }

        switch (Game.Team.Validate(Game.Account.Self, TeamType, TeamType, 1, 5))
        {
            case Game.Team.TeamStates.Barred:
                MessageBox.Notify("UI/Warning/TeamMembersBarred");
                return;
            case Game.Team.TeamStates.Empty:
                MessageBox.Notify("UI/Warning/InvalidTeam");
                return;
            // Catches the states not named above and stops without a message; only Valid goes on.
            case not Game.Team.TeamStates.Valid:
                return;
        }

        if (Game.Team.Build(Game.Account.Self, TeamType, 1, 0) is not { } team)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }

        // The unrounded share of health left, as a fraction: progress 3.25 gives 0.75. The
        // percentage from Standing would lose precision.
        var remaining = 1 - (progress - Math.Floor(progress));
        // The team sits at index 1 of a new table, where a Lua list begins. The stage table must
        // be filled before Stage.Enter receives it.
        stage.Table.Set(BattleDefinition.TeamsKey, Lua.Instance.NewTable().Set(1, team));
        stage.Table.Set(BattleDefinition.GuildHuntKey, BossFight.Start(remaining));
        // Registered before the stage is entered, so that its end cannot be missed.
        Kortex.Instance[Stage.FinalizeEvent].Register(OnFinalize);
        Stage.Enter(stage.Table, stage.Scene());
    }

    /// <summary>Records a finished battle on the guild's hunt; the attempt is paid once it is written.</summary>
    private void OnFinalize(object? parameter)
    {
        // Comes before every early return, so each battle's registration is removed even when it
        // was aborted or the screen is gone; otherwise a later battle would call the handler
        // twice.
        Kortex.Instance[Stage.FinalizeEvent].Unregister(OnFinalize);
        if (
            !this.IsAlive()
            || TableView.Of<BattleDefinition>(parameter as LuaTable) is not { } stage
            || _guildHuntDesc is not { } hunt
        )
            return;

        if (stage.Aborted)
        {
            MessageBox.Notify(
                "UI/GuildHunt/Label/Aborted",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        var oldProgress = hunt.Progress;
        // A stage without a hunt result is recorded with zero damage and score.
        var delta = stage.GuildHunt?.Damage ?? 0;
        var score = stage.GuildHunt?.Score ?? 0;
        Director.BeginWait(this);
        // Sends the progress the battle started from along with the damage, and the stage's cost
        // as the price, or null when it has none.
        Game.GuildHunt.Record(
            oldProgress,
            delta,
            score,
            Game.Account.Bio([TeamType]),
            (code, recorded) =>
            {
                Director.EndWait(this);
                switch (code)
                {
                    case ResultCode.OK when recorded is not null:
                        // The guild's first row of a cycle is read back, so that the cycle is noted for its reward.
                        Game.GuildHunt.UpdateRankings(recorded, _ => FetchGuildRank(Refresh));
                        // Drawn at once from the returned hunt; the ranks follow in a second
                        // Refresh when the chain above has finished.
                        _guildHuntDesc = recorded;
                        Refresh();
                        break;
                    // Takes over the hunt that came back and redraws, but leaves the rankings as
                    // they are.
                    case ResultCode.AlreadyDone when recorded is not null:
                        _guildHuntDesc = recorded;
                        Refresh();
                        break;
                    case ResultCode.ParamError:
                        MessageBox.Notify("UI/GuildHunt/Label/NotMember");
                        break;
                }
            },
            stage.Cost is { } cost ? new Price(cost, Source) : null
        );
    }
}
