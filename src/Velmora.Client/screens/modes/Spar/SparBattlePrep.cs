using VOSK;

/// <summary>
/// A friendly fight against another player's defence. It costs nothing and the server keeps no record of it: the
/// battle is the scripts' spar stage, and the screen goes away once that concludes.
/// </summary>
public sealed partial class SparBattlePrep : Component
{
    private const string ConcludeEvent = "Stage.Conclude";

    private Account? _opponentAccount;
    private string? _opponentPID;
    private string? _defenseTeamType;
    private string? _offenseTeamType;
    private LuaTable? _stageDef;

    public Account? OpponentAccount
    {
        set
        {
            _opponentAccount = value;
            BoutInfo.OpponentAccount = value;
            Refresh();
        }
    }

    public string? OpponentPID
    {
        set => _opponentPID = value;
    }

    public string? DefenseTeamType
    {
        set
        {
            _defenseTeamType = value;
            BoutInfo.DefenseTeamType = value;
        }
    }

    public string? OffenseTeamType
    {
        set
        {
            _offenseTeamType = value;
            BoutInfo.OffenseTeamType = value;
        }
    }

    /// <summary>Written into the opponent's team as its "Score".</summary>
    public int OpponentScore { get; set; }

    /// <summary>Written into the player's team as its "Score".</summary>
    public int PlayerScore { get; set; }

    /// <summary>Opens a spar against a player whose account has been imported, with the teams that every opener uses.</summary>
    public static SparBattlePrep Open(Template template, Account opponent, string pid)
    {
        var spar = Director.InstantiateUI<SparBattlePrep>(template, Director.CanvasTypes.Popup);
        spar.OpponentAccount = opponent;
        spar.OpponentPID = pid;
        spar.OpponentScore = 0;
        spar.PlayerScore = 0;
        spar.DefenseTeamType = "Arena.Def";
        spar.OffenseTeamType = "Arena.Off";
        return spar;
    }

    /// <summary>A spar has no price: the button shows none.</summary>
    public void Refresh()
    {
        BattleButton.AlwaysShowPriceTag = false;
        BattleButton.Style = PriceTag.Styles.Limit;
        PlayerNameTextMesh.IsLiteral = OpponentNameTextMesh.IsLiteral = true;
        PlayerNameTextMesh.Text = Game.Account.SignedIn.Profile.Name;
        OpponentNameTextMesh.Text = _opponentAccount?.Profile.Name;
    }

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += GameObject.Destroy;
        BattleButton.Button.Clicked += Fight;
        Refresh();
    }

    protected override void OnDestroy() => Kortex.Instance[ConcludeEvent].Unregister(OnConclude);

    private void Fight()
    {
        _stageDef = Game.Spar.GetStageDef();
        if (_stageDef is null)
            return;

        var teams = Lua.Instance.NewTable();
        _stageDef.Set("Teams", teams);

        // An empty offence falls back to the campaign's team.
        if (Game.Team.BuildFirstAvailable(Game.Account.SignedIn, _offenseTeamType) is not { } own)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }
        teams.Set(1, own.Set("PID", WebAPI.Instance.PID).Set("Score", PlayerScore));

        if (Game.Team.BuildFirstAvailable(_opponentAccount, _defenseTeamType) is not { } opponent)
            return;
        teams.Set(2, opponent.Set("PID", _opponentPID).Set("Score", OpponentScore));

        Stage.Enter(_stageDef, ArenaGUX.Scene.Name);
        Kortex.Instance[ConcludeEvent].Register(OnConclude);
    }

    /// <summary>Leaves before the result, so that the player comes back to whichever screen opened the spar.</summary>
    private void OnConclude(object? parameter)
    {
        Kortex.Instance[ConcludeEvent].Unregister(OnConclude);
        GameObject.Destroy();
    }
}
