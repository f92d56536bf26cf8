/*
 * Builds the tier card's widgets in code and hands them to the card's properties, which Refresh
 * later writes to without creating anything itself. The three state layers start hidden, and
 * Refresh decides which of them show. The sizes are constants, so the card does not grow with its
 * rewards.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Screens.Social;

public sealed partial class MissionPassTierCard
{
    public const float Width = 132;
    public const float Height = 434;
    private const float IkonSize = 104;

    /// <summary>Large enough for a five-figure amount to stay inside the frame.</summary>
    private const float PremiumIkonSize = IkonSize * 0.9f;
    /// <summary>
    /// Room for two premium pictures one above the other: 104 * 0.9 = 93.6 each, so 187.2 + 20 =
    /// 207.2.
    /// </summary>
    public const float PremiumHeight = 2 * PremiumIkonSize + 6 + 14;

    public static readonly Template Template = new(
        "MissionPassTierCard",
        root =>
        {
            var card = root.Add<MissionPassTierCard>();
            root.Sized(Width, Height);
            root.Fill(Palette.Panel, cornerRadius: 18).Floating();

            card.CollectibleIndicator = root.Box("Ready").Floating().Hidden();
            card.CollectibleIndicator.Outline(Palette.Gold, cornerRadius: 18, width: 4);
            card.CollectibleIndicator.Sparkles(4);

            var plate = root.Box("Number").AlongTop(56, margin: 10, offset: 8).Skinned("name-plate");
            card.TierTextMesh = plate.Label(Styles.Value.In(Palette.GoldLight)).Stretch();

            var basic = root.Column(gap: 6).Named("Basic").AlongTop(IkonSize * 1.6f, margin: 18, offset: 74);
            var premium = root.Column(gap: 6)
                .Named("Premium")
                .AlongBottom(PremiumHeight, margin: 14, offset: Metrics.StackGap);
            // The number of pictures made here caps what a tier can show, since Show walks these
            // lists and not the rewards: a third premium entry would get no picture.
            for (var index = 0; index < 1; index++)
                card.BasicRewardIcons.Add(basic.Row().Ikon(IkonSize));
            for (var index = 0; index < 2; index++)
                card.PremiumRewardIcons.Add(premium.Row().Ikon(PremiumIkonSize));

            card.LockedIndicator = root.Box("Locked").Floating().Hidden();
            // The veil lies over the rewards, so it must not catch the pointer, or the pictures
            // under it could not be pressed.
            card.LockedIndicator.Fill(Palette.Ink.WithAlpha(0.45f), cornerRadius: 18).RaycastTarget = false;

            // Each taken reward wears its own tick; a taken tier only steps back behind a veil.
            card.CollectedIndicator = root.Box("Taken").Floating().Hidden();
            card.CollectedIndicator.Fill(Palette.Ink.WithAlpha(0.3f), cornerRadius: 18).RaycastTarget = false;
        }
    );

    public Label TierTextMesh { get; private set; } = null!;

    public List<Ikon> BasicRewardIcons { get; } = [];

    public List<Ikon> PremiumRewardIcons { get; } = [];

    public GameObject CollectibleIndicator { get; private set; } = null!;

    public GameObject CollectedIndicator { get; private set; } = null!;

    public GameObject? LockedIndicator { get; private set; }
}
