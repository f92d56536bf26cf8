using VOSK;

/// <summary>
/// The last step before an arena fight: the opponent's defence against the player's attack team, and the battle
/// button with its price. When the fight concludes it moves both scores, records the match in both logs, tells
/// the arena and closes.
/// </summary>
public sealed partial class ArenaBattlePrep : Component
{
    private const string ConcludeEvent = "Stage.Conclude";
    private const string Source = "Arena";

    private Account? _opponentAccount;
    private string? _opponentPID;
    private string? _defenseTeamType;
    private string? _offenseTeamType;
    private int _opponentScore;
    private int _playerScore;
    private LuaTable? _stageDef;

    public Account? OpponentAccount
    {
        set
        {
            _opponentAccount = value;
            BoutInfo.OpponentAccount = value;
            RedrawButton();
        }
    }

    public string? OpponentPID
    {
        set => _opponentPID = value;
    }

    public int OpponentScore
    {
        get => _opponentScore;
        set => _opponentScore = value;
    }

    public int PlayerScore
    {
        get => _playerScore;
        set => _playerScore = value;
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

    private static int Server => Game.Account.SignedIn.Profile.Server;

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += GameObject.Destroy;
        BattleButton.Button.Clicked += Fight;
        RedrawButton();
        PlayerNameTextMesh.Text = Game.Account.SignedIn.Profile.Name;
        OpponentNameTextMesh.Text = _opponentAccount?.Profile.Name;
        Localizer.Attach(PlayerScoreTextMesh, "{0}", _playerScore);
        Localizer.Attach(OpponentScoreTextMesh, "{0}", _opponentScore);
    }

    protected override void OnDestroy() => Kortex.Instance[ConcludeEvent].Unregister(OnConclude);

    private void RedrawButton()
    {
        BattleButton.Recipe = Game.Arena.GetBattleCost();
        BattleButton.Style = PriceTag.Styles.Limit;
    }

    /// <summary>Builds both teams before anything is spent, so that a fight that cannot start costs nothing.</summary>
    private void Fight()
    {
        var cost = Game.Arena.GetBattleCost();
        if (cost is not null && !Game.Recipe.Validate(cost, null, Source, false))
        {
            OfferTicket();
            return;
        }

        if (Game.Arena.GetStageDef() is not { } stageDef)
            return;

        if (Game.Team.BuildFirstAvailable(Game.Account.Self, _offenseTeamType) is not { } own)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }

        if (Game.Team.BuildFirstAvailable(_opponentAccount, _defenseTeamType) is not { } opponent)
            return;

        if (cost is not null && !Game.Recipe.Consume(cost, null, Source))
            return;

        var teams = Lua.Instance.NewTable();
        teams.Set(1, own.Set("PID", WebAPI.Instance.PID).Set("Score", _playerScore));
        teams.Set(2, opponent.Set("PID", _opponentPID).Set("Score", _opponentScore));
        _stageDef = stageDef.Set("Teams", teams);
        Stage.Enter(_stageDef, ArenaGUX.Scene.Name);
        Kortex.Instance[ConcludeEvent].Register(OnConclude);
    }

    private void OfferTicket()
    {
        if (Game.Shop.GetSKU(Game.Arena.GetTicketSKU()) is not { } sku)
            return;

        var purchase = Director.InstantiateUI<PurchaseUI>(
            UIFactory.Instance.PurchaseSKUPrefab,
            Director.CanvasTypes.Overlay
        );
        purchase.OnPurchased += RedrawButton;
        purchase.SKU = sku;
    }

    /// <summary>
    /// Moves the player's score and then the opponent's, and appends the match to both logs meanwhile; the arena
    /// hears of it once both scores have been answered, whatever the answers.
    /// </summary>
    private void OnConclude(object? parameter)
    {
        Kortex.Instance[ConcludeEvent].Unregister(OnConclude);
        if (_stageDef is not { } stageDef || stageDef.Get<LuaTable>("Teams") is not { } teams)
            return;

        Director.BeginWait(this);
        var (own, opponent) = (teams.Get<LuaTable>(1)!, teams.Get<LuaTable>(2)!);
        var pid = WebAPI.Instance.PID!;
        var ownFinal = own.Get<double>("FinalScore");
        WebAPI.Instance.ChangeRank(
            Game.Arena.Board,
            Server,
            pid,
            null,
            _playerScore,
            (int)ownFinal,
            true,
            (_, _) => ChangeOpponentScore(opponent)
        );

        var journal = Game.Account.SignedIn.Journal;
        var tally = stageDef.Get<bool>("Victory") ? "Arena.Wins" : "Arena.Losses";
        journal.SetValue(tally, journal.GetValue(tally) + 1);
        NoteOutcome(ownFinal - _playerScore);

        var entry = Game.BattleLog.Generate(stageDef) ?? Lua.Instance.NewTable();
        Game.BattleLog.AppendToSerialData(
            Game.Arena.LogIdentifier,
            pid,
            entry,
            _ => Game.BattleLog.AppendToSerialData(Game.Arena.LogIdentifier, _opponentPID!, entry, _ => { })
        );
    }

    /// <summary>Marks the opponent as fought in the arena's list, by how much the player's score moved.</summary>
    private void NoteOutcome(double change)
    {
        if (
            _opponentPID is null
            || Game.Account.SignedIn.Get(Game.Arena.Board) is not Trait arena
            || arena.GetProperty<LuaTable>("Opponents") is not { } opponents
            || opponents.Get<LuaTable>(_opponentPID) is not { } entry
        )
            return;

        entry.Set("Status", change);
        arena.SetProperty("Opponents", opponents);
    }

    private void ChangeOpponentScore(LuaTable opponent) =>
        WebAPI.Instance.ChangeRank(
            Game.Arena.Board,
            Server,
            _opponentPID,
            null,
            _opponentScore,
            (int)opponent.Get<double>("FinalScore"),
            true,
            (_, _) =>
            {
                Director.EndWait(this);
                Kortex.Instance.Invoke("Arena.BattleComplete");
                GameObject.Destroy();
            }
        );
}
