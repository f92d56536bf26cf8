public sealed partial class UIFactory
{
    public Template RelicInfoPrefab => RelicInfo.Template;

    public Template RelicSelectPrefab => RelicSelect.Template;
}
