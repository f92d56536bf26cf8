/*
 * Exposes the templates of the level-up popup and its burst.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template HeroUpgradePrefab => HeroUpgrade.Template;

    public Template LevelUpDecoPrefab => LevelUpDeco.Template;
}
