/*
 * Draws one opponent and leads into the fight against them. The arena instantiates the card and
 * sets its properties, and Refresh draws from the fields behind them. A click on the button runs
 * OpenBattlePrep, which imports the opponent's account and hands it to a new preparation screen
 * with the scores and team types.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// One opponent of the ladder: who they are, their place and their defence, and either the way into a fight or,
/// once fought, how it went.
/// </summary>
public sealed partial class ArenaBattleCard : Widget
{
    private ArenaOpponent? _opponent;
    private string? _pid;
    private string? _defenseTeamType;
    private string? _offenseTeamType;
    private int _score;

    /// <summary>The opponent's entry of the arena's list.</summary>
    public ArenaOpponent? Opponent
    {
        set => Change(ref _opponent, value);
    }

    public string? PID
    {
        get => _pid;
        set => Change(ref _pid, value);
    }

    /// <summary>The player's own score, which the fight starts from.</summary>
    public int Score
    {
        get => _score;
        set => Change(ref _score, value);
    }

    public string? DefenseTeamType
    {
        set => Change(ref _defenseTeamType, value);
    }

    public string? OffenseTeamType
    {
        set => Change(ref _offenseTeamType, value);
    }

    /// <summary>
    /// Subscribed here and not in Refresh, which can run many times and would add another handler,
    /// and so another preparation screen per click, each time.
    /// </summary>
    protected override void OnFirstFrame() => BattleButton.Clicked += OpenBattlePrep;

    public override void Refresh()
    {
        if (_opponent is not { } opponent)
            return;

        // The order is a preference: the power shown below is that of the first type found,
        // defence before offence before default.
        string[] teamTypes = [_defenseTeamType ?? "", _offenseTeamType ?? "", Game.Team.DefaultType];
        NameTextMesh.Text = opponent.Name;
        Localizer.Attach(RankTextMesh, "{0:0.}", opponent.Rank);
        Localizer.Attach(ScoreTextMesh, "{0:0.}", opponent.Score);
        var bio = opponent.Bio;
        (TeamLog.TeamTypes, TeamLog.Bio) = (teamTypes, bio);
        Infodesk.Instance.ResolvePlayer(
            _pid,
            icon: PlayerIcon,
            guildLabel: GuildTextMesh,
            memoirLabel: MemoirTextMesh
        );

        // Exactly one of the three is active for any status: the button at 0, the win stamp above
        // it, the loss stamp below. A fought opponent therefore offers no second fight.
        var status = opponent.Status;
        BattleButton.SetActive(status == 0);
        WinOverlay.SetActive(status > 0);
        LossOverlay.SetActive(status < 0);

        var teams = TableView.Of<PlayerBio>(bio)?.Teams;
        // With no defence team but an offence team in the bio, the offence team's power is shown;
        // with none of the three, the label keeps its text.
        if (
            teamTypes.Select(type => teams?.Get<LuaTable>(type)).FirstOrDefault(found => found is not null) is
            { } team
        )
            Localizer.Attach(PowerTextMesh, "UI_RANKCARD_LABEL_POWER", new TeamRecord(team).Power);
    }

    private void OpenBattlePrep()
    {
        // Local copies keep the id and the entry of the same opponent together while the import is
        // out.
        if (_pid is not { } pid || _opponent is not { } opponent)
            return;

        Director.BeginWait(this);
        Game.Account.Import(
            pid,
            account =>
            {
                // Ends the wait before the checks, so that a failed import or a destroyed card
                // does not leave it running.
                Director.EndWait(this);
                if (account is null || !this.IsAlive())
                    return;

                var prep = Director.InstantiateUI<ArenaBattlePrep>(
                    BattlePrepPrefab,
                    Director.CanvasTypes.Popup
                );
                // Set right after creation, because the preparation screen writes the scores to
                // its labels on its first frame.
                prep.OpponentAccount = account;
                prep.OpponentPID = pid;
                prep.OpponentScore = (int)opponent.Score;
                prep.PlayerScore = _score;
                prep.DefenseTeamType = _defenseTeamType;
                prep.OffenseTeamType = _offenseTeamType;
            },
            fresh: true
        );
    }
}
