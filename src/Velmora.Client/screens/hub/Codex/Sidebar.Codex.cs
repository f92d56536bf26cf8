/*
 * Keeps the sidebar's codex button and makes its click suspend the lobby, looked up at that
 * moment, for the codex.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Button CodexButton { get; private set; } = null!;

    [SideButton(60, "hub-codex", "UI/Hub/Codex")]
    private void WireCodex(Button button)
    {
        CodexButton = button;
        button.Clicked += () => Director.GetObject<Lobby>()!.SuspendFor(UIFactory.Instance.CodexPrefab);
    }
}
