public sealed partial class UIFactory
{
    public Template CartaInfoPrefab => CartaInfo.Template;

    public Template CartaSelectPrefab => CartaSelect.Template;
}
