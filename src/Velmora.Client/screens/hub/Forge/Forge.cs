using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Hub;

/// <summary>The forge: the crafting catalogue with the strip of its anvils, and the salvage of spare gear.</summary>
public sealed partial class Forge : Component
{
    protected override void OnCreate()
    {
        Require<ModalUI>().DestroyOnClose();
        Craft.OnOrdered += CraftQueueButton.Refresh;
    }

    protected override void OnFirstFrame()
    {
        // An opener may have chosen a tab already.
        if (!CraftTab.Selected && !SalvageTab.Selected)
            CraftTab.Select();
    }
}
