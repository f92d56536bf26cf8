using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// One opponent of the ladder: who they are, their place and their defence, and either the way into a fight or,
/// once fought, how it went.
/// </summary>
public sealed partial class ArenaBattleCard : Component
{
    private LuaTable? _opponent;
    private string? _pid;
    private string? _defenseTeamType;
    private string? _offenseTeamType;
    private int _score;
    private bool _requireUpdate;

    /// <summary>The opponent's entry of the arena's list.</summary>
    public LuaTable? Opponent
    {
        set => (_opponent, _requireUpdate) = (value, true);
    }

    public string? PID
    {
        get => _pid;
        set => (_pid, _requireUpdate) = (value, true);
    }

    /// <summary>The player's own score, which the fight starts from.</summary>
    public int Score
    {
        get => _score;
        set => (_score, _requireUpdate) = (value, true);
    }

    public string? DefenseTeamType
    {
        set => (_defenseTeamType, _requireUpdate) = (value, true);
    }

    public string? OffenseTeamType
    {
        set => (_offenseTeamType, _requireUpdate) = (value, true);
    }

    protected override void OnFirstFrame() => BattleButton.Clicked += OpenBattlePrep;

    protected override void OnFrame()
    {
        if (!_requireUpdate)
            return;

        _requireUpdate = false;
        Redraw();
    }

    private void Redraw()
    {
        if (_opponent is not { } opponent)
            return;

        string[] teamTypes = [_defenseTeamType ?? "", _offenseTeamType ?? "", Game.Team.DefaultType];
        NameTextMesh.Text = opponent.Get<string>("Name");
        Localizer.Attach(RankTextMesh, "{0:0.}", opponent.Get<double>("Rank"));
        Localizer.Attach(ScoreTextMesh, "{0:0.}", opponent.Get<double>("Score"));
        var bio = opponent.Get<LuaTable>("Bio");
        (TeamLog.TeamTypes, TeamLog.Bio) = (teamTypes, bio);
        Infodesk.Instance.ResolvePlayer(
            _pid,
            icon: PlayerIcon,
            guildLabel: GuildTextMesh,
            memoirLabel: MemoirTextMesh
        );

        var status = opponent.Get<double>("Status");
        BattleButton.SetActive(status == 0);
        WinOverlay.SetActive(status > 0);
        LossOverlay.SetActive(status < 0);

        var teams = bio?.Get<LuaTable>("Teams");
        if (
            teamTypes.Select(type => teams?.Get<LuaTable>(type)).FirstOrDefault(found => found is not null) is
            { } team
        )
            Localizer.Attach(PowerTextMesh, "UI_RANKCARD_LABEL_POWER", team.Get<double>("CP"));
    }

    private void OpenBattlePrep()
    {
        if (_pid is not { } pid || _opponent is not { } opponent)
            return;

        Director.BeginWait(this);
        Game.Account.Import(
            pid,
            account =>
            {
                Director.EndWait(this);
                if (account is null || !this.IsAlive())
                    return;

                var prep = Director.InstantiateUI<ArenaBattlePrep>(
                    BattlePrepPrefab,
                    Director.CanvasTypes.Popup
                );
                prep.OpponentAccount = account;
                prep.OpponentPID = pid;
                prep.OpponentScore = (int)opponent.Get<double>("Score");
                prep.PlayerScore = _score;
                prep.DefenseTeamType = _defenseTeamType;
                prep.OffenseTeamType = _offenseTeamType;
            },
            fresh: true
        );
    }
}
