/*
 * Lays out the hero gallery as a full screen with a tab strip above one growing box. Build keeps
 * the tab and the hero list in properties, which OnFirstFrame needs when it fills the list and
 * selects the tab.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Codex
{
    public static readonly Template Template = new("Codex", root => root.Add<Codex>().Build(root));

    public Tab HeroTab { get; private set; } = null!;

    public HeroList HeroList { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(root.Announced("Codex"), "UI/Codex/Title", "backdrop-hall", dim: 0.7f);
        root.Require<ModalUI>().DestroyOnClose();
        screen.Help("help-codex");
        var tabs = screen.Body.TabStrip();
        var heroes = screen.Body.Box("Heroes").Grow().AsColumn();
        HeroTab = tabs.Tab("UI/Codex/Heroes", heroes);
        HeroList = heroes.HeroList();
    }
}
