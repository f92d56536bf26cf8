/*
 * Builds the prize pool popup, whose scroll list Show fills with slates.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BountyRewards
{
    public static readonly Template Template = new(
        "BountyRewards",
        root =>
        {
            var popup = root.Add<BountyRewards>();
            var window = Kit.Window(root, "UI/Bounty/Pool/Title", maxHeight: 1500);
            window.Body.Paragraph("UI/Bounty/Pool/Note", Styles.Muted);
            popup.Content = window.Body.ScrollList();
            // GetSlatePrefab takes the smallest bound that reaches the tier, so tiers 1 to 3 get
            // the common slate and 4 to 6 the rare one.
            popup.RewardSlatePrefabs.Add(new RewardSlateDesc(3, BountyRewardSlate.Common));
            popup.RewardSlatePrefabs.Add(new RewardSlateDesc(6, BountyRewardSlate.Rare));
        }
    );
}
