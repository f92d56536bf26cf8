using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template AcropolisPrefab => Acropolis.Template;

    public Button AcropolisButton { get; private set; } = null!;

    partial void WireAcropolis(Button button)
    {
        AcropolisButton = button.Badged(Game.ScriptPaths.AcropolisBadge);
        button.Clicked += () => _lobby.SuspendFor(AcropolisPrefab);

        // A city with nothing in it is not worth the climb.
        button.SetActive(Acropolis.HasLandmarks);
    }
}
