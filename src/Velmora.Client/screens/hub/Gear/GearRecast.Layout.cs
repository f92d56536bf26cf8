/*
 * Lays out the recast popup and fills the properties through which the rest of the class reaches
 * its controls. The template adds the component, and Build puts two panels into one box: the frame
 * with the piece's enchantments, and the operation panel, which holds a fuse panel and a transfer
 * panel. Those share a back button and a name label, and the code that opens an operation decides
 * which of them is visible. Clicks are wired in OnCreate, which reads these properties, so Build
 * must have run by then.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Progress;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Screens.Hub;

public sealed partial class GearRecast
{
    /// <summary>
    /// The component is added first because Build is an instance method that fills its properties
    /// from the finished window.
    /// </summary>
    public static readonly Template Template = new(
        "GearRecast",
        root => root.Add<GearRecast>().Build(root, Kit.Window(root, "UI/GearInfo/Recast", height: 1320))
    );

    /// <summary>The piece, its enchantments, and the buttons for the chosen line.</summary>
    public GameObject Frame { get; private set; } = null!;

    public Ikon Ikon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public EnchantPane EnchantPane { get; private set; } = null!;

    /// <summary>
    /// Hidden until a line is chosen, and hidden again while a transfer plays.
    /// </summary>
    public GameObject ButtonPanel { get; private set; } = null!;

    public Button BeginFuseButton { get; private set; } = null!;

    public Button BeginTransferButton { get; private set; } = null!;

    /// <summary>The fuse or the transfer, in place of the frame.</summary>
    public GameObject OpPanel { get; private set; } = null!;

    public Button OpPanelClose { get; private set; } = null!;

    /// <summary>The piece's name over the operation, which hides the frame that has it.</summary>
    public Label OpNameTextMesh { get; private set; } = null!;

    /// <summary>Covers the popup while an animation runs.</summary>
    public GameObject InputBlocker { get; private set; } = null!;

    public GameObject FusePanel { get; private set; } = null!;

    public EnchantLine FuseTargetEnchantLine { get; private set; } = null!;

    public Label FuseLevelTextMesh { get; private set; } = null!;

    /// <summary>
    /// Runs from 0 to 1 for one level, so several levels gained are several turns of the bar.
    /// </summary>
    public ProgressBar FuseProgressBar { get; private set; } = null!;

    /// <summary>
    /// Shows a temporary enchantment made for the preview, not the one on the piece.
    /// </summary>
    public EnchantLine FusePreviewEnchantLine { get; private set; } = null!;

    public NumberSelector FuseNumberSelector { get; private set; } = null!;

    /// <summary>All that the fuse takes, items too, where the button's price shows only the gold.</summary>
    public RecipeView FuseCostView { get; private set; } = null!;

    public GameObject FuseMaxedNotice { get; private set; } = null!;

    public TransactionButton FuseButton { get; private set; } = null!;

    public GameObject TransferPanel { get; private set; } = null!;

    public EnchantLine TargetEnchantLine { get; private set; } = null!;

    public RecastMaterialBrowser MaterialBrowser { get; private set; } = null!;

    public TransactionButton StandardTransferButton { get; private set; } = null!;

    public TransactionButton PremiumTransferButton { get; private set; } = null!;

    /// <summary>
    /// Frame and OpPanel are siblings in one box and take each other's place, so code that shows
    /// one has to hide the other.
    /// </summary>
    private void Build(GameObject root, FrameParts window)
    {
        var panels = window.Body.Box("Panels").Grow();
        BuildFrame(panels.Column(Metrics.Gap).Named("Frame"));

        OpPanel = panels.Column(Metrics.Gap).Named("Operation");
        var top = OpPanel.Row(gap: Metrics.Gap, align: Anchor.Left).Tall(100);
        OpPanelClose = top.BackButton().Sized(88);
        OpNameTextMesh = top.Label(Styles.Name, Anchor.Left).Grow();
        BuildFuse(OpPanel.Column(Metrics.Gap).Named("Fuse").Grow());
        BuildTransfer(OpPanel.Column(Metrics.Gap).Named("Transfer").Grow());

        // Starts hidden and is added to the root after the window, outside both panels, so it can
        // stay up while they are switched. Its button has no click handler.
        InputBlocker = root.Box("InputBlocker").Hidden();
        InputBlocker.Add<Button>();
    }

    /// <summary>
    /// The spring between the enchantments and the buttons takes up the spare height.
    /// </summary>
    private void BuildFrame(GameObject frame)
    {
        Frame = frame;
        var head = frame.Row(gap: 24, align: Anchor.Left);
        Ikon = head.Ikon().Untouchable();
        NameTextMesh = head.Label(Styles.Name, Anchor.Left).Grow();
        frame.Paragraph("UI/GearRecast/Hint", Styles.Muted);
        EnchantPane = EnchantPane.Build(frame);
        frame.Spring();
        ButtonPanel = frame.Row(gap: Metrics.Gap).Tall(Metrics.ButtonHeight);
        BeginFuseButton = ButtonPanel.Button("UI/GearRecast/Fuse", Tone.Primary, "forge_hammer");
        BeginTransferButton = ButtonPanel.Button(
            "UI/GearRecast/Transfer/Caption",
            Tone.Primary,
            "forge_anvil"
        );
    }

    /// <summary>
    /// From top to bottom: the enchantment as it is, its level and bar, the enchantment as it would
    /// be, the level to reach, and the cost.
    /// </summary>
    private void BuildFuse(GameObject panel)
    {
        FusePanel = panel;
        FuseTargetEnchantLine = EnchantLine.Template.Instantiate<EnchantLine>(panel.Transform);

        var level = panel.Row(gap: 24).Tall(110);
        level.Text("UI/GearInfo/Level", Styles.Label.In(Palette.TextMuted));
        FuseLevelTextMesh = level.Label(Styles.Figure).Wide(100);
        FuseProgressBar = level.ProgressBar(BarColor.Gold, 44);

        // The picture gets a quarter turn because the two lines it joins stand one above the
        // other.
        panel.Row().Icon("arrow-becomes", 56).Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        FusePreviewEnchantLine = EnchantLine.Template.Instantiate<EnchantLine>(panel.Transform);
        FuseNumberSelector = panel.Row().NumberSelector();
        FuseCostView = panel.RecipeView("UI/GearEnhance/Cost");
        // Starts hidden; RefreshFuseCost shows it in place of the selector, the cost and the
        // button.
        FuseMaxedNotice = panel.Paragraph("UI/GearRecast/Fuse/Maxed", Styles.Muted).Hidden().GameObject;
        panel.Spring();
        FuseButton = panel.Row().TransactionButton("UI/GearRecast/Fuse");
    }

    /// <summary>
    /// Shows the target line above a scrolling list of materials, with the transfer buttons below
    /// the list.
    /// </summary>
    private void BuildTransfer(GameObject panel)
    {
        TransferPanel = panel;
        TargetEnchantLine = EnchantLine.Template.Instantiate<EnchantLine>(panel.Transform);
        panel.Section("UI/GearRecast/Transfer/Material");
        var list = panel.ScrollArea("UI/GearRecast/Transfer/NoMaterial");
        // The browser sits on the scroll view's object, while its ContentArea is the whole area
        // around it.
        MaterialBrowser = list.ScrollView().GameObject.Add(new RecastMaterialBrowser { ContentArea = list });
        var buttons = panel.Row(gap: Metrics.Gap);
        StandardTransferButton = buttons.TransactionButton("UI/GearRecast/Transfer/Caption", Tone.Secondary);
        PremiumTransferButton = buttons.TransactionButton("UI/GearRecast/Transfer/Caption");
    }
}
