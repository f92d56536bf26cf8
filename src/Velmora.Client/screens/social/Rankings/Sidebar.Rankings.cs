using Velmora.Client.Screens.Social.Rankings;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Template RankCentralPrefab => RankCentral.Template;

    public Button RankingButton { get; private set; } = null!;

    partial void WireRanking(Button button) =>
        RankingButton = button.Opens(RankCentralPrefab, Director.CanvasTypes.Popup);
}
