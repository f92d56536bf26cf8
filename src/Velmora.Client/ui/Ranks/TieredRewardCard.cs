/*
 * Draws one tier of a ranking as a card. The template builds the card and fills its private parts,
 * which must exist before Definition is set. That inherited setter calls Describe, which writes
 * the badge and the two texts and returns the payload, and the base class then draws the payload's
 * pictures into PayloadContent.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Ranks;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Ranks;

/// <summary>One tier of a ranking: its badge, name and ranks, and what it pays.</summary>
public sealed class TieredRewardCard : RewardCard
{
    public static readonly Template Template = new(
        "TieredRewardCard",
        root =>
        {
            var card = root.AsCard(168).Add<TieredRewardCard>();
            card.Icon = root.Icon("icon-trophy", 96);
            var lines = root.Column(gap: 0, align: Anchor.Center).Grow();
            card.NameTextMesh = lines.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);
            card.DescriptionTextMesh = lines.Paragraph(style: Styles.Muted, align: Anchor.Left);
            card.PayloadContent = root.Child("Rewards").Sized(104).Rect;
        }
    );

    private Image Icon { get; set; } = null!;

    private Label NameTextMesh { get; set; } = null!;

    private Label DescriptionTextMesh { get; set; } = null!;

    protected override PayloadList? Describe(LuaTable definition)
    {
        var tier = new RankReward(definition);
        // A picture that fails to load leaves the sprite already there, which is the template's
        // trophy at first.
        Icon.Sprite = Nexus.Instance.LoadAsset<Sprite>(tier.Icon) ?? Icon.Sprite;
        Localizer.Attach(NameTextMesh, tier.Name);
        Localizer.Attach(DescriptionTextMesh, tier.Description);
        return tier.Payload;
    }
}
