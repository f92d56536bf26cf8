using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Heroes
{
    /// <summary>Opens a hero's screen over the hub, whose arrows step through the heroes of the grid.</summary>
    partial void OpenDetail(Unit hero)
    {
        var lobby = Director.GetObject<Lobby>()!;
        var detail = HeroDetail.Open(hero, Director.CanvasTypes.Default);
        detail.EnableNavigation = true;
        detail.OnNavigate += step => detail.Unit = Neighbour(detail.Unit, step) ?? detail.Unit;
        detail.Require<ModalUI>().OnClose += lobby.Resume;
        lobby.Suspend();
    }
}
