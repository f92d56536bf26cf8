using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Lobby
{
    public DevConsole DevConsole { get; private set; } = null!;

    partial void PlaceDevConsole(GameObject place)
    {
        // A developer's build tags the account; the console then shows itself for it.
        if (BuildSettings.Current.Developer)
            Game.Account.SignedIn.Journal.SetValue(Game.Account.DeveloperTag, 1);

        DevConsole = DevConsole.Template.Instantiate(place.Transform).Stretch().Require<DevConsole>();
    }
}
