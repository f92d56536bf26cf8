using VOSK;

public sealed partial class Acropolis
{
    public Button StellariumButton { get; private set; } = null!;

    partial void WireStellarium(Button button) =>
        StellariumButton = button.Opens(UIFactory.Instance.StellariumPrefab, Director.CanvasTypes.Default);
}
