using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>What crafting a product is like: a sample of its piece, with stats, enchantments and the odds of each rarity.</summary>
public sealed partial class CraftCard : Widget
{
    private LuaTable? _definition;
    private Agent? _gearAgent;

    /// <summary>A product, or an order of one in the queue.</summary>
    public LuaTable? Definition
    {
        set => Change(ref _definition, value);
    }

    public override void Refresh()
    {
        DestroyAgent();
        if (
            _definition is not { } definition
            || Game.Forge.Craft.GetSpecimen(definition) is not VOSK.Gear piece
        )
            return;

        _gearAgent = Game.Stat.InstantiateAgent(piece, -1, -1);
        Game.Stat.Calculate(_gearAgent);

        GearTags.Show(ArchetypeTag, SlotTag, piece);

        Icon.Object = piece;
        Localizer.Attach(NameTextMesh, piece.GetString(Game.Unit.Keys.Name));
        StatPanel.Agent = _gearAgent;
        EnchantPane.Enchants = Game.Gear.Enchant.GetDefaults(piece);

        var rates = Game.Forge.Craft.GetRarityRates(new ForgeProduct(definition));
        foreach (var (rarity, label) in RarityRateLabels.Index())
            Localizer.Attach(label, "Number/Percent", (rates?.Of(rarity) ?? 0) * 100);
    }

    protected override void OnDestroy() => DestroyAgent();

    private void DestroyAgent()
    {
        _gearAgent?.GameObject.Destroy();
        _gearAgent = null;
    }
}
