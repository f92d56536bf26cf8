using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Ranks;

namespace Velmora.Client.Ui.Ranks;

/// <summary>The reward tiers of a ranking, best first.</summary>
public sealed class TieredRewardViewer : Component
{
    public required RectTransform RewardContent { get; init; }

    public Template RewardCardPrefab { get; set; } = TieredRewardCard.Template;

    /// <summary>A script array of tiers.</summary>
    public LuaTable? Rewards
    {
        set
        {
            RewardContent.DestroyChildren();
            foreach (var tier in new TableList<RankReward>(value))
                RewardCardPrefab.Instantiate<TieredRewardCard>(RewardContent).Definition = tier.Table;
        }
    }
}
