using VOSK;

public sealed partial class Tavern
{
    public Template WorldbossPrefab => Worldboss.Template;

    public Button WorldbossButton { get; private set; } = null!;

    partial void WireWorldboss(Button button) =>
        WorldbossButton = button.Opens(WorldbossPrefab, Director.CanvasTypes.Default);
}
