using VOSK;

public sealed partial class Tavern
{
    public Template WorldbossPrefab => Worldboss.Template;

    public Button WorldbossButton { get; private set; } = null!;

    partial void WireWorldboss(Button button)
    {
        WorldbossButton = button;
        button.Clicked += OpenWorldboss;
    }

    /// <summary>The hub stays hidden until the boss's screen is gone, not merely back from one of its panels.</summary>
    private void OpenWorldboss()
    {
        _lobby.Suspend();
        var boss = Director.InstantiateUI<Worldboss>(WorldbossPrefab, Director.CanvasTypes.Default);
        boss.WhenDestroyed(_lobby.Resume);
    }
}
