/*
 * Connects the lobby's recruit tab to its badge, its view and the ShowRecruit command, which goes
 * through the tab's own selection.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Lobby
{
    private Recruit? _view_Recruit;

    /// <summary>The tab of the recruit pools, which the first-run hints point at.</summary>
    public Tab RecruitTab { get; private set; } = null!;

    partial void WireRecruit(Tab tab)
    {
        RecruitTab = tab;
        tab.GameObject.Badge(Game.ScriptPaths.RecruitBadge);
        // The view is made on the first selection and reused on later ones.
        tab.OnTabSelected += () =>
            ActivateView(_view_Recruit ??= CreateView<Recruit>(UIFactory.Instance.RecruitPrefab));
        OnCommand("ShowRecruit", () => tab.Select());
    }
}
