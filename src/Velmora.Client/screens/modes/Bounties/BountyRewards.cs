using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The prize pool at a glance: one slate per tier with its reward, its places taken and its winners.</summary>
public sealed partial class BountyRewards : Component
{
    private const int TierCount = 6;

    public LootPot? LootPot { get; set; }

    /// <summary>Slate templates by the highest tier that each serves.</summary>
    public List<RewardSlateDesc> RewardSlatePrefabs { get; } = [];

    public RectTransform Content { get; private set; } = null!;

    /// <summary>The template of the entry with the smallest <c>Tier</c> that reaches the tier; the first of equals.</summary>
    public Template? GetSlatePrefab(int tier) =>
        RewardSlatePrefabs
            .Where(entry => entry.Tier >= tier)
            .OrderBy(entry => entry.Tier)
            .Select(entry => entry.Prefab)
            .FirstOrDefault();

    protected override void OnFirstFrame()
    {
        Director.BeginWait(this);
        if (LootPot is null)
        {
            Show();
            return;
        }

        LootPot.Fetch(_ => Show());
    }

    private void Show()
    {
        Director.EndWait(this);
        if (!this.IsAlive())
            return;

        for (var tier = 1; tier <= TierCount; tier++)
        {
            if (GetSlatePrefab(tier) is not { } template)
                continue;

            var slate = template.Instantiate<BountyRewardSlate>(Content);
            slate.Tier = tier;
            slate.Winners = LootPot?.GetWinners(tier);
        }
    }

    /// <param name="Tier">The highest tier that the template serves.</param>
    public sealed record RewardSlateDesc(int Tier, Template Prefab);
}
