using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Modes;

/// <summary>The popup of an invasion's site: the stage that the rules make of it, to be fought from the entry popup.</summary>
[ScriptVisible]
public sealed class InvasionInfo : EncounterHandler
{
    private BattleDefinition? _stageDef;

    protected override void OnDefinitionChanged()
    {
        var encounter = TableView.Of<EncounterDefinition>(Definition);
        _stageDef = Game.Invasion.GetStageDef(TableView.Of<InvasionStage>(encounter?.Data), encounter?.ID);
        Require<StageInfo>().StageDef = _stageDef;
    }

    [TemplateBuilder("InvasionInfo", IsUi = true)]
    private static void Build(GameObject root)
    {
        root.Add<InvasionInfo>();
        StageInfo.Build(root);
    }
}
