/*
 * Adds the sidebar button that opens the rankings popup, and keeps it in RankingButton once
 * WireRanking has run; until then it is null.
 */
using Velmora.Client.Screens.Social.Rankings;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Template RankCentralPrefab => RankCentral.Template;

    public Button RankingButton { get; private set; } = null!;

    [SideButton(50, "icon-trophy", "UI/Hub/Rankings")]
    private void WireRanking(Button button) =>
        RankingButton = button.Opens(RankCentralPrefab, Director.CanvasTypes.Popup);
}
