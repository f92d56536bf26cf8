/*
 * Exposes one typed rule that turns a skirmish site into a battle definition, or null.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;

namespace Game;

/// <summary>The rules of skirmishes.</summary>
public static partial class Skirmish
{
    public delegate BattleDefinition? GetStageDefFn(SkirmishSite? stageDesc);

    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
}
