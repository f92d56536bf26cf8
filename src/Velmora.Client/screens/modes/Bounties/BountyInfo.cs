using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Modes;

/// <summary>The popup of a bounty: the stage that the rules make of it, to be fought from the entry popup.</summary>
[ScriptVisible]
public sealed class BountyInfo : EncounterHandler
{
    private BattleDefinition? _stageDef;

    protected override void OnDefinitionChanged()
    {
        var encounter = TableView.Of<EncounterDefinition>(Definition);
        _stageDef = Game.Bounty.GetStageDef(TableView.Of<BountyQuarry>(encounter?.Data), encounter?.ID);
        Require<StageInfo>().StageDef = _stageDef;
    }

    [TemplateBuilder("BountyInfo", IsUi = true)]
    private static void Build(GameObject root)
    {
        root.Add<BountyInfo>();
        StageInfo.Build(root);
    }
}
