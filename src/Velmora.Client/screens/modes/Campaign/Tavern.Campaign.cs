using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    private Campaign? _modal_Campaign;

    public Button CampaignButton { get; private set; } = null!;

    /// <summary>The campaign is made once and kept, hidden, between visits, so that it opens where it was left.</summary>
    partial void WireCampaign(Button button)
    {
        CampaignButton = button;
        button.Clicked += OpenCampaign;
    }

    private void OpenCampaign()
    {
        if (!_modal_Campaign.IsAlive())
        {
            _modal_Campaign = Director.InstantiateUI<Campaign>(
                UIFactory.Instance.CampaignPrefab,
                Director.CanvasTypes.Default
            );
            _modal_Campaign.Require<ModalUI>().OnClose += _lobby.Resume;
        }

        _lobby.Suspend();
        _modal_Campaign.SetActive(true);
    }
}
