using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of friendly fights.</summary>
public static partial class Spar
{
    public delegate BattleDefinition? GetStageDefFn();

    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
}
