using VOSK;

public sealed partial class Acropolis
{
    public Template ArenaPrefab => Arena.Template;

    public Button ArenaButton { get; private set; } = null!;

    partial void WireArena(Button button) =>
        ArenaButton = button.Opens(ArenaPrefab, Director.CanvasTypes.Default);
}
