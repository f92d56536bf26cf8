using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Social;

public sealed partial class RecruitPresenter
{
    /// <summary>
    /// Shows a recruited hero's screen in place of the summary, to look at only: growing the hero waits until the show
    /// is over. The summary comes back when the screen closes.
    /// </summary>
    partial void ShowDetail(Unit hero)
    {
        var detail = HeroDetail.Open(hero, Director.CanvasTypes.Popup, HeroDetail.Modes.Gallery);
        SetActive(false);
        detail.Require<ModalUI>().OnClose += () =>
        {
            if (this.IsAlive())
                SetActive(true);
        };
    }
}
