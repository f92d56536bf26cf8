/*
 * Opens a popup that lists what each tier of a ranking pays. The template builds the window and
 * keeps its viewer; Open then puts the popup on the popup canvas and hands the tiers to that
 * viewer, and this assignment is what creates the cards.
 */
using Velmora.Client.Rules.Views.Ranks;

namespace Velmora.Client.Ui.Ranks;

/// <summary>What each bracket of a ranking wins when its cycle ends.</summary>
public sealed class RankRewards : Component
{
    public static readonly Template Template = new(
        "RankRewards",
        root =>
        {
            var window = Kit.Window(root, "UI/Rank/Rewards", width: Metrics.WidePopupWidth, maxHeight: 1400);
            window.Body.Paragraph("UI/Rank/Rewards.Text", Styles.Muted);
            root.Add(new RankRewards { Viewer = window.Body.TieredRewardViewer() });
        }
    );

    public required TieredRewardViewer Viewer { get; init; }

    public static RankRewards Open(TableList<RankReward> tiers)
    {
        var popup = VOSK.Director.InstantiateUI<RankRewards>(Template, VOSK.Director.CanvasTypes.Popup);
        popup.Viewer.Rewards = tiers;
        return popup;
    }
}
