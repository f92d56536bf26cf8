using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Ranks;

/// <summary>One tier of a ranking, from its "Icon", "Name", "Description" and "Payload".</summary>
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

    protected override void Describe(LuaTable definition)
    {
        Icon.Sprite = Nexus.Instance.LoadAsset<Sprite>(definition.Get<string>("Icon")) ?? Icon.Sprite;
        Localizer.Attach(NameTextMesh, definition.Get<string>("Name"));
        Localizer.Attach(DescriptionTextMesh, definition.Get<string>("Description"));
    }
}
