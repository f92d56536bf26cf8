/*
 * Lays out the popup of one piece of gear: picture and facts at the top, then stats, enchantments
 * and the footer's buttons. The template wraps the root in a titled window and hands its parts to
 * Build, which must run before the properties are used. Nothing is filled in or wired here.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Stats;

namespace Velmora.Client.Screens.Hub;

public sealed partial class GearInfo
{
    public static readonly Template Template = new(
        "GearInfo",
        root => root.Add<GearInfo>().Build(Kit.Window(root, "UI/GearInfo/Title"))
    );

    public Label NameTextMesh { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public Ikon Ikon { get; private set; } = null!;

    public LabeledIconTag ArchetypeTag { get; private set; } = null!;

    public LabeledIconTag SlotTag { get; private set; } = null!;

    public StatPanel StatPanel { get; private set; } = null!;

    public EnchantPane EnchantPane { get; private set; } = null!;

    /// <summary>The row of the enchantments' heading, where raising them is offered.</summary>
    public GameObject EnchantHeader { get; private set; } = null!;

    public Button ChangeButton { get; private set; } = null!;

    public Button EnhanceButton { get; private set; } = null!;

    public Button EquipButton { get; private set; } = null!;

    public Button RecastButton { get; private set; } = null!;

    public Button UnequipButton { get; private set; } = null!;

    private void Build(FrameParts window)
    {
        var head = window.Body.Row(gap: 24, align: Anchor.Left);
        Ikon = head.Ikon().Untouchable();
        // The facts take the width that the picture leaves, stacking name, tags and level beside
        // it.
        var facts = head.Column(gap: 8, align: Anchor.Left).Grow();
        NameTextMesh = facts.Label(Styles.Name, Anchor.Left);
        var tags = facts.Row(gap: 8, align: Anchor.Left);
        ArchetypeTag = tags.LabeledIconTag();
        SlotTag = tags.LabeledIconTag();
        var level = facts.Row(gap: 12, align: Anchor.Left);
        level.Text("UI/GearInfo/Level", Styles.Label.In(Palette.TextMuted));
        LevelTextMesh = level.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);
        // The spring takes up the free width, pushing the enhance button to the far end of the
        // level's row.
        level.Spring();
        EnhanceButton = level.SmallButton("UI/GearInfo/Enhance", Tone.Primary);

        StatPanel = window.Body.Well().FitHeight().AsColumn(padding: Metrics.WellPadding).StatPanel();

        // Kept as a property of its own, so that the heading and its recast button can be handled
        // together, apart from the lines below.
        EnchantHeader = window.Body.Row(gap: 12).Tall(Metrics.SmallButtonHeight);
        // It is the heading's parent that grows, not the text itself, which leaves the recast
        // button at the end of the row.
        EnchantHeader.Section("UI/GearInfo/Enchantments").GameObject.Parent!.Grow();
        RecastButton = EnchantHeader.SmallButton("UI/GearInfo/Recast", Tone.Primary);
        // The pane makes its own column, as tall as its lines, so it is given the window's body
        // rather than a box of fixed height.
        EnchantPane = EnchantPane.Build(window.Body);

        ChangeButton = window.Footer.Button("UI/GearInfo/Change", Tone.Secondary);
        UnequipButton = window.Footer.Button("UI/GearInfo/Unequip", Tone.Secondary);
        EquipButton = window.Footer.Button("UI/GearInfo/Equip", Tone.Confirm);
    }
}
