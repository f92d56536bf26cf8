/*
 * Hands out the gear screens' templates, forwarding each property to a static member of the class
 * concerned, so the factory keeps no copy of its own.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template GearInfoPrefab => GearInfo.Template;

    public Template GearSelectPrefab => GearSelect.Template;

    public Template GearEnhancePrefab => GearEnhance.Template;

    public Template GearRecastPrefab => GearRecast.Template;

    public Template RecastMaterialCardPrefab => RecastMaterialCard.Template;

    /// <summary>The flourish after a piece is forged at once.</summary>
    public Template GearForgedPrefab => GearFlourish.Forged;
}
