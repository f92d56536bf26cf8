public sealed partial class CartaInfo
{
    public static readonly Template Template = new(
        "CartaInfo",
        root =>
        {
            var info = root.Add<CartaInfo>();
            var window = Kit.Window(root, titleKey: null);
            info.Title = window.Title;
            var row = window.Body.Row(gap: 36, align: Anchor.Top);
            info.Cartakon = global::Cartakon.Template.Instantiate<Cartakon>(row.Transform).Untouchable();
            info.Cartakon.Sized(200, 280);
            info.StatPanel = row.Column().Wide(420).StatPanel();
            info.AbilityTextMesh = window
                .Body.Well()
                .AsColumn(padding: Metrics.WellPadding)
                .FitHeight()
                .Paragraph(align: Anchor.Left);
            info.ChangeButton = window.Footer.Button("UI/Carta/Change", Tone.Secondary);
            info.UnequipButton = window.Footer.Button("UI/Carta/Unequip", Tone.Danger);
            info.EquipButton = window.Footer.Button("UI/Carta/Equip", Tone.Confirm);
        }
    );

    public Label Title { get; private set; } = null!;

    public Cartakon Cartakon { get; private set; } = null!;

    public StatPanel StatPanel { get; private set; } = null!;

    public Label AbilityTextMesh { get; private set; } = null!;

    public Button ChangeButton { get; private set; } = null!;

    public Button EquipButton { get; private set; } = null!;

    public Button UnequipButton { get; private set; } = null!;
}
