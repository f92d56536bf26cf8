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
        foreach (var control in MemberHUDs.Concat(OpponentHUDs))
            control.Require<PrecisHUD>().AllyFaction = PlayerFaction;

        BindMembers(StageDefinition.OpposingTeam, OpponentHUDs);
        BindMembers(StageDefinition.PlayerTeam, MemberHUDs);
    }
}
