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
        Frame = GameObject.Skinned("enchant_frame_test").Require<Image>();
        Button = GameObject.Pressable();
        Highlight = GameObject.Picture("enchant_frame_lit").Floating().Stretch(-4).Hidden();

        var row = GameObject.Row(gap: 16, new Insets(20, 0, 24, 0), Anchor.Left);
        SuiteIcon = row.Icon("suite_unknown", 76);
        Description = row.Paragraph(style: global::Styles.Label.In(Palette.TextSoft), align: Anchor.Left)
            .Grow();
    }
}
