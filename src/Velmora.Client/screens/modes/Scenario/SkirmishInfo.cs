/*
 * Turns a skirmish encounter into a stage and shows it in the ordinary stage popup, which Build
 * puts on the same root as the handler.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Modes.Scenario;

/// <summary>The popup of a skirmish: one stage, which the rules make from the encounter's data.</summary>
[ScriptVisible]
public sealed class SkirmishInfo : EncounterHandler
{
    private BattleDefinition? _stageDef;

    protected override void OnDefinitionChanged()
    {
        // The encounter's Data is wrapped a second time, as the site, because the rules make the
        // stage from that inner table.
        _stageDef = Game.Skirmish.GetStageDef(
            TableView.Of<SkirmishSite>(TableView.Of<EncounterDefinition>(Definition)?.Data)
        );
        Require<StageInfo>().StageDef = _stageDef;
    }

    [TemplateBuilder("SkirmishInfo", IsUi = true)]
    private static void Build(GameObject root)
    {
        root.Add<SkirmishInfo>();
        StageInfo.Build(root);
    }
}
