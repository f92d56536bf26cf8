public sealed partial class UIFactory
{
    public Template HeroUpgradePrefab => HeroUpgrade.Template;
}
