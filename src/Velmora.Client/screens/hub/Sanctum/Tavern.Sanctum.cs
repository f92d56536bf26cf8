using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template SanctumPrefab => Sanctum.Template;

    public Button SanctumButton { get; private set; } = null!;

    /// <summary>The sanctum opens on its masteries once they are open to the player, and on its slots before.</summary>
    partial void WireSanctum(Button button)
    {
        SanctumButton = button;
        button.Clicked += () =>
        {
            var sanctum = Director.InstantiateUI<Sanctum>(SanctumPrefab, Director.CanvasTypes.Default);
            if (Game.Curator.IsAccessible("Masteries"))
                sanctum.MasteriesTab.Select();
            else
                sanctum.SoulsteleTab.Select();
        };
    }
}
