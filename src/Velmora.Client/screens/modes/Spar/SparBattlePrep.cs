using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes.Spar;

/// <summary>
/// A friendly fight against another player's defence. It costs nothing and the server keeps no record of it: the
/// battle is the scripts' spar stage, and the screen goes away once that concludes.
/// </summary>
public sealed partial class SparBattlePrep : DuelPrep
{
    /// <summary>Opens a spar against a player whose account has been imported, with the teams that every opener uses.</summary>
    public static SparBattlePrep Open(Template template, Account opponent, string pid)
    {
        var spar = Director.InstantiateUI<SparBattlePrep>(template, Director.CanvasTypes.Popup);
        spar.OpponentAccount = opponent;
        spar.OpponentPID = pid;
        spar.OpponentScore = 0;
        spar.PlayerScore = 0;
        spar.DefenseTeamType = Game.Arena.Keys.DefenceTeam;
        spar.OffenseTeamType = Game.Arena.Keys.OffenceTeam;
        return spar;
    }

    /// <summary>A spar has no price: the button shows none.</summary>
    public void Refresh()
    {
        BattleButton.AlwaysShowPriceTag = false;
        BattleButton.Style = PriceTag.Styles.Limit;
    }

    protected override void OnOpponentChanged() => Refresh();

    protected override void Fight()
    {
        if (Game.Spar.GetStageDef() is not { } stageDef || BuildTeams() is not { } teams)
            return;

        Enter(stageDef.Table.Set(BattleDefinition.TeamsKey, teams));
    }

    /// <summary>Leaves before the result, so that the player comes back to whichever screen opened the spar.</summary>
    protected override void OnConclude(object? parameter)
    {
        Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConclude);
        GameObject.Destroy();
    }
}
