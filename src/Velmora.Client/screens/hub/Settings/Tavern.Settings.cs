/*
 * Opens a new settings popup on each press of the wired button and has the UI director move it to
 * level 1.
 */
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template SettingsPrefab => Settings.Template;

    public Button SettingsButton { get; private set; } = null!;

    partial void WireSettings(Button button)
    {
        SettingsButton = button;
        button.Clicked += () =>
            Director.UI.MoveToLevel(Director.InstantiateUI(SettingsPrefab, Director.CanvasTypes.Popup), 1);
    }
}
