using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;

namespace Velmora.Client.World.Stages;

/// <summary>The automatic battle of two teams, which the player only watches.</summary>
[ScriptVisible]
public sealed partial class ArenaGUX : Stage
{
    private const double PlayerFaction = 1;

    public List<MemberHUD> MemberHUDs { get; set; } = [];

    public List<MemberHUD> OpponentHUDs { get; set; } = [];

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (StageState == StageStates.Ready)
            FitFramingToScreen();
    }

    protected override void OnInitialize() => CombatHUD.AllyFaction = PlayerFaction;

    protected override void OnCommence()
    {
        base.OnCommence();
        BindSide(StageDefinition.OpposingTeam, OpponentHUDs);
        BindSide(StageDefinition.PlayerTeam, MemberHUDs);
    }

    /// <summary>Binds a row to its team; without that team the row stays as it was.</summary>
    private void BindSide(int team, List<MemberHUD> controls)
    {
        if (StageDef?.Members(team) is null)
            return;

        // Before the actors, whose bars take their colours from it.
        foreach (var control in controls)
            control.Require<PrecisHUD>().AllyFaction = PlayerFaction;
        BindMembers(team, controls);
    }
}
