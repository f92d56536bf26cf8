/*
 * Shows the tiers of a ranking as cards. Assigning Rewards destroys the present cards and makes
 * one for each tier; nothing is sorted here, so the cards follow the order of the list.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Ranks;

namespace Velmora.Client.Ui.Ranks;

/// <summary>The reward tiers of a ranking, best first.</summary>
public sealed class TieredRewardViewer : Component
{
    public required RectTransform RewardContent { get; init; }

    public Template RewardCardPrefab { get; set; } = TieredRewardCard.Template;

    /// <summary>The tiers, in order.</summary>
    public TableList<RankReward> Rewards
    {
        set
        {
            RewardContent.DestroyChildren();
            foreach (var tier in value)
                RewardCardPrefab.Instantiate<TieredRewardCard>(RewardContent).Definition = tier.Table;
        }
    }
}
