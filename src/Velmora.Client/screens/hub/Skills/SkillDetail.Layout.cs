/*
 * Builds one skill card of fixed height, with the icon, two labels and the enhance button in a
 * head row and the description below. Build stores each control in a property for the card's logic
 * to fill. The description sits in a scrolling column, so a long text scrolls and the card keeps
 * its height.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub.Skills;

public sealed partial class SkillDetail
{
    /// <summary>
    /// SkillBrowser sizes its list from this: 3 * 370 + 2 * 8 = 1126.
    /// </summary>
    public const float Height = 370;

    public static readonly Template Template = new("SkillDetail", root => root.Add<SkillDetail>().Build());

    public ScrollRect Scroll { get; private set; } = null!;

    /// <summary>The description's column, which grows with it.</summary>
    public RectTransform ScrollContents { get; private set; } = null!;

    public Button EnhanceButton { get; private set; } = null!;

    public SkillIcon SkillIcon { get; private set; } = null!;

    public Label SkillLabel { get; private set; } = null!;

    public Label SkillName { get; private set; } = null!;

    public Label SkillDescription { get; private set; } = null!;

    private void Build()
    {
        var card = GameObject.Tall(Height).Well().AsColumn(Metrics.RowGap, Metrics.WellPadding);
        var head = card.Row(gap: Metrics.Gap).Tall(SkillIcon.Size);
        // SkillIcon names both the property and its type; Template is static, so it is read from
        // the type while the property is still null.
        SkillIcon = SkillIcon.Template.Instantiate<SkillIcon>(head.Transform);
        var names = head.Column(gap: 4).Grow();
        SkillLabel = names.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left);
        SkillName = names.Label(Styles.Heading, Anchor.Left);
        EnhanceButton = head.SmallButton("UI/SkillBrowser/Enhance", Tone.Primary);

        ScrollContents = card.ScrollList(gap: 0, isSunken: false);
        Scroll = ScrollContents.ScrollView();
        SkillDescription = ScrollContents.GameObject.Paragraph(null, Styles.Body, Anchor.Left);
    }
}
