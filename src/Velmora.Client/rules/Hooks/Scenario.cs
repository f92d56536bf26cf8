/*
 * Offers the story's progress rules as typed delegates, fetched by type through Hook on each
 * property read. Stages are addressed by an area and a stage index for selection, but by an area
 * definition and a stage index for lookups.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Scenario;

namespace Game;

/// <summary>The rules of progress through the story.</summary>
public static partial class Scenario
{
    /// <summary>
    /// Returns void and hands back three values at once; the stage's ID may be null even though
    /// both indices are always assigned.
    /// </summary>
    public delegate void CurrentStageFn(out int areaIdx, out int stageIdx, out string? stageID);
    public delegate BattleDefinition? GetStageDefFn(ScenarioArea? areaDef, int stageIdx);
    public delegate string? GetStageSymbolFn(ScenarioArea? areaDef, int stageIdx);
    public delegate void SelectNextStageFn();
    public delegate void SelectStageFn(int areaIdx, int stageIdx);

    public static CurrentStageFn CurrentStage => Hook<CurrentStageFn>.Required;
    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
    public static GetStageSymbolFn GetStageSymbol => Hook<GetStageSymbolFn>.Required;
    public static SelectNextStageFn SelectNextStage => Hook<SelectNextStageFn>.Required;
    public static SelectStageFn SelectStage => Hook<SelectStageFn>.Required;
}
