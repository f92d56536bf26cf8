using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Ui;

public sealed partial class HeroEquipSlate
{
    /// <summary>The hero's screen hides the hub's tab beneath it until it closes, as every full screen does.</summary>
    partial void OpenHeroDetail(Unit hero)
    {
        var detail = HeroDetail.Open(hero, Director.CanvasTypes.Default).Require<ModalUI>();
        detail.OnClose += Refresh;
        if (Director.GetObject<Lobby>() is { } lobby)
        {
            detail.OnClose += lobby.Resume;
            lobby.Suspend();
        }
    }
}
