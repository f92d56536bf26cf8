using VOSK;

public sealed partial class Lobby
{
    public Button OverworldButton { get; private set; } = null!;

    partial void WireOverworld(Button button)
    {
        OverworldButton = button;
        button.Clicked += () => SuspendFor(UIFactory.Instance.OverworldPrefab);
    }
}
