using VOSK;

public sealed partial class Sidebar
{
    public Template RankingPrefab => RankCentral.Template;

    public Button RankingButton { get; private set; } = null!;

    partial void WireRanking(Button button) =>
        RankingButton = button.Opens(RankingPrefab, Director.CanvasTypes.Popup);
}
