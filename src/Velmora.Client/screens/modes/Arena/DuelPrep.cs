using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The last step before a fight of the player's team against another player's stored defence: what both screens
/// that lead into one take from their opener, the panel that shows both sides and the teams that they build.
/// </summary>
public abstract class DuelPrep : Component
{
    protected Account? Opponent { get; private set; }

    protected string? OpponentID { get; private set; }

    protected string? DefenceTeam { get; private set; }

    protected string? OffenceTeam { get; private set; }

    public Account? OpponentAccount
    {
        set
        {
            Opponent = value;
            BoutInfo.OpponentAccount = value;
            OnOpponentChanged();
        }
    }

    public string? OpponentPID
    {
        set => OpponentID = value;
    }

    public string? DefenseTeamType
    {
        set => DefenceTeam = BoutInfo.DefenseTeamType = value;
    }

    public string? OffenseTeamType
    {
        set => OffenceTeam = BoutInfo.OffenseTeamType = value;
    }

    /// <summary>Written into the opponent's team as its "Score".</summary>
    public int OpponentScore { get; set; }

    /// <summary>Written into the player's team as its "Score".</summary>
    public int PlayerScore { get; set; }

    public BoutInfo BoutInfo { get; protected set; } = null!;

    public TransactionButton BattleButton { get; protected set; } = null!;

    public Label OpponentNameTextMesh { get; protected set; } = null!;

    public Label PlayerNameTextMesh { get; protected set; } = null!;

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().OnClose += GameObject.Destroy;
        BattleButton.Button.Clicked += Fight;
        OnOpponentChanged();
        PlayerNameTextMesh.IsLiteral = OpponentNameTextMesh.IsLiteral = true;
        PlayerNameTextMesh.Text = Game.Account.SignedIn.Profile.Name;
        OpponentNameTextMesh.Text = Opponent?.Profile.Name;
    }

    protected override void OnDestroy() => Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConclude);

    /// <summary>Redraws what depends on the opponent, such as the button's price.</summary>
    protected abstract void OnOpponentChanged();

    protected abstract void Fight();

    protected abstract void OnConclude(object? parameter);

    /// <summary>
    /// Both sides, the player's at 1 and the opponent's at 2, each with its "PID" and "Score"; null when either has
    /// no team, after telling a player who has none. An empty offence falls back to the campaign's team.
    /// </summary>
    protected LuaTable? BuildTeams()
    {
        if (Game.Team.BuildFirstAvailable(Game.Account.SignedIn, OffenceTeam) is not { } own)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return null;
        }

        if (Game.Team.BuildFirstAvailable(Opponent, DefenceTeam) is not { } opponent)
            return null;

        var teams = Lua.Instance.NewTable();
        teams.Set(1, own.Set(BattleSide.PIDKey, WebAPI.Instance.PID).Set(BattleSide.ScoreKey, PlayerScore));
        teams.Set(2, opponent.Set(BattleSide.PIDKey, OpponentID).Set(BattleSide.ScoreKey, OpponentScore));
        return teams;
    }

    /// <summary>Hands the fight to the arena's battle scene, and hears when the scripts conclude it.</summary>
    protected void Enter(LuaTable stageDef)
    {
        Stage.Enter(stageDef, ArenaGUX.Scene.Name);
        Kortex.Instance[Stage.ConcludeEvent].Register(OnConclude);
    }
}
