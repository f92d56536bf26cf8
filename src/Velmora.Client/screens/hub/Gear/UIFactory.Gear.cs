using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template GearInfoPrefab => GearInfo.Template;

    public Template GearSelectPrefab => GearSelect.Template;

    public Template GearEnhancePrefab => GearEnhance.Template;

    public Template GearRecastPrefab => GearRecast.Template;

    public Template RecastMaterialCardPrefab => RecastMaterialCard.Template;
}
