/*
 * Opens the settings popup from the hub's sidebar: WireSettings ties the button to the settings
 * template and keeps it.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Template SettingsPrefab => Settings.Template;

    public Button SettingsButton { get; private set; } = null!;

    [SideButton(80, "hub-settings", "UI/Hub/Settings")]
    private void WireSettings(Button button) =>
        SettingsButton = button.Opens(SettingsPrefab, Director.CanvasTypes.Popup);
}
