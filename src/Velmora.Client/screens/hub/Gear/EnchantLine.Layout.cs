using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class EnchantLine
{
    public const float Height = 112;

    public static readonly Template Template = new("EnchantLine", root => root.Add<EnchantLine>().Build());

    public Image Frame { get; private set; } = null!;

    public Image Highlight { get; private set; } = null!;

    public Image SuiteIcon { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public Label Description { get; private set; } = null!;

    private void Build()
    {
        GameObject.Tall(Height);
        // The frame lies apart from the button, so that a line that cannot be chosen keeps its colours: its style,
        // not a greyed-out button, is what marks an enchantment that cannot be had.
        Frame = GameObject.Picture("enchant_frame_test").Floating().Stretch();
        Button = GameObject.Pressable();
        Highlight = GameObject.Picture("enchant_frame_lit").Floating().Stretch(-4).Hidden();

        var row = GameObject.Row(gap: 16, new Insets(20, 0, 24, 0), Anchor.Left);
        SuiteIcon = row.Icon("suite_unknown", 76);
        Description = row.Paragraph(style: Ui.Styles.Label.In(Palette.TextSoft), align: Anchor.Left).Grow();
    }
}
