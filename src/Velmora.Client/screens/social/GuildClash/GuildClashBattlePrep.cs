using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;
using Clash = Game.GuildClash;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// An attack on one garrison of an enemy guild: it fetches the defender, locks the garrison, sends the player's team
/// against the defender's in the battle scene, and writes the outcome into the enemy's record once it is fought.
/// </summary>
public sealed partial class GuildClashBattlePrep : Component
{
    private int _epoch;
    private Clash.GuildState? _guildState;
    private int _garrisonIndex;
    private VOSK.Account? _opponentAccount;
    private string? _opponentPID;
    private LuaTable? _stageDef;

    /// <summary>The team type of both sides, if the template chooses one.</summary>
    private string? _teamType;

    /// <summary>Raised with the fought battle's definition once its outcome is in the enemy's record.</summary>
    public event Action<LuaTable>? OnBattleComplete;

    private string TeamType => _teamType ?? Game.Team.DefaultType;

    public int Epoch
    {
        set => _epoch = value;
    }

    public Clash.GuildState? GuildState
    {
        set => _guildState = value;
    }

    public int GarrisonIndex
    {
        set => _garrisonIndex = value;
    }

    public void OnBattleClick()
    {
        if (_guildState is not { } state)
            return;

        // The team and the battle come first: a garrison locked for a fight that cannot be fought would stay shut
        // to everybody until the lock runs out.
        if (Game.Team.Build(Game.Account.Self, TeamType, 1, 0) is not { } team)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }

        if (Clash.GetStageDef() is not { } stageDef)
        {
            MessageBox.Notify("UI/Warning/SystemError");
            return;
        }

        Director.BeginWait(this);
        state.CommenceAttack(_epoch, _garrisonIndex, result => OnCommenced(result, team, stageDef.Table));
    }

    /// <summary>Nobody holds the garrison, so there is nobody to fight: the template shows the button locked.</summary>
    public void OnUndefendedBattleClick() { }

    public void OnConcluded(object? parameter)
    {
        Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConcluded);
        if (_guildState is not { } state || _stageDef is not { } stageDef)
            return;

        Director.BeginWait(this);
        state.ConcludeAttack(
            _epoch,
            _garrisonIndex,
            stageDef,
            result =>
            {
                Director.EndWait(this);
                if (result == Clash.OpResult.OK)
                    OnBattleComplete?.Invoke(stageDef);

                GameObject.Destroy();
            }
        );
    }

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().DestroyOnClose();
        Garrison.GarrisonIndex = _garrisonIndex;
        Garrison.GuildState = _guildState;
        if (_guildState?.GetDefender(_garrisonIndex) is not { } defender)
        {
            BattleButton.Clicked += OnUndefendedBattleClick;
            BattleButton.Interactable = false;
            UndefendedNotice.SetActive(true);
            return;
        }

        Infodesk.Instance.ResolvePlayer(
            defender,
            teamLog: DefenderTeamLog,
            teamPowerLabel: DefenderPowerTextMesh
        );
        Director.BeginWait(this);
        Game.Account.Import(
            defender,
            account =>
            {
                Director.EndWait(this);
                (_opponentAccount, _opponentPID) = (account, defender);
            },
            fresh: true
        );
        BattleButton.Clicked += OnBattleClick;
    }

    protected override void OnDestroy() => Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConcluded);

    private void OnCommenced(Clash.OpResult result, LuaTable team, LuaTable stageDef)
    {
        Director.EndWait(this);
        if (result != Clash.OpResult.OK)
        {
            MessageBox.Notify("UI_GUILDCLASH_GARRISON_BUSY", Director.CanvasTypes.Popup);
            return;
        }

        var teams = Lua.Instance.NewTable();
        teams.Set(1, team.Set(BattleSide.PIDKey, WebAPI.Instance.PID));
        if (Game.Team.Build(_opponentAccount, TeamType, 1, 0) is { } defenders)
            teams.Set(2, defenders.Set(BattleSide.PIDKey, _opponentPID));

        _stageDef = stageDef.Set(BattleDefinition.TeamsKey, teams);
        Stage.Enter(stageDef, BattleDefinition.DefaultScene);
        Kortex.Instance[Stage.ConcludeEvent].Register(OnConcluded);
    }
}
