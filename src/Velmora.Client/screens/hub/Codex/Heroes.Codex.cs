/*
 * Makes a click on the given button suspend the lobby for the codex.
 */
using VOSK;

public sealed partial class Heroes
{
    partial void WireCodex(Button button) =>
        button.Clicked += () => Director.GetObject<Lobby>()!.SuspendFor(UIFactory.Instance.CodexPrefab);
}
