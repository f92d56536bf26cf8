public sealed partial class RelicInfo
{
    public static readonly Template Template = new(
        "RelicInfo",
        root =>
        {
            var info = root.Add<RelicInfo>();
            var window = Kit.Window(root, titleKey: null);
            info.Title = window.Title;
            info.RelicIcon = RelicIcon.Template.Instantiate<RelicIcon>(window.Body.Row().Tall(300).Transform);
            info.RelicIcon.Require<Button>().Interactable = false;
            info.AbilityTextMesh = window
                .Body.Well()
                .AsColumn(padding: Metrics.WellPadding)
                .FitHeight()
                .Paragraph(align: Anchor.Left);
            info.ChangeButton = window.Footer.Button("UI/Relic/Change", Tone.Secondary);
            info.UnequipButton = window.Footer.Button("UI/Relic/Unequip", Tone.Danger);
            info.EquipButton = window.Footer.Button("UI/Relic/Equip", Tone.Confirm);
        }
    );

    public Label Title { get; private set; } = null!;

    public RelicIcon RelicIcon { get; private set; } = null!;

    public Label AbilityTextMesh { get; private set; } = null!;

    public Button ChangeButton { get; private set; } = null!;

    public Button EquipButton { get; private set; } = null!;

    public Button UnequipButton { get; private set; } = null!;
}
