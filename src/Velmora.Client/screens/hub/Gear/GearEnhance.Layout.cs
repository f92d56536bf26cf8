/*
 * Lays out the level-up popup: old and new level, stat comparison, level selector, cost and two
 * buttons. Build only creates the controls; Refresh fills them and OnCreate wires the buttons and
 * the selector.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Stats;

namespace Velmora.Client.Screens.Hub;

public sealed partial class GearEnhance
{
    public static readonly Template Template = new(
        "GearEnhance",
        root => root.Add<GearEnhance>().Build(Kit.Window(root, "UI/GearEnhance/Title"))
    );

    public Label OldLevelTextMesh { get; private set; } = null!;

    /// <summary>
    /// Shows the target level: from level 5 with 8 selected it reads 8, and with no level
    /// affordable it reads 6.
    /// </summary>
    public Label NewLevelTextMesh { get; private set; } = null!;

    public StatPanel StatPanel { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    /// <summary>
    /// Holds the level to reach, not the number of levels to add: Steps subtracts the base level,
    /// so 8 chosen at level 5 means 3 steps.
    /// </summary>
    public NumberSelector NumberSelector { get; private set; } = null!;

    /// <summary>Says that not even one level can be paid for.</summary>
    public GameObject ShortNotice { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    private void Build(FrameParts window)
    {
        var levels = window.Body.Row(gap: 28).Tall(96);
        levels.Text("UI/GearInfo/Level", Styles.Label.In(Palette.TextMuted));
        OldLevelTextMesh = levels.Label(Styles.Figure);
        levels.Icon("arrow-becomes", 64);
        NewLevelTextMesh = levels.Label(Styles.Figure.In(Palette.TextGain));

        StatPanel = window.Body.Well().FitHeight().AsColumn(padding: Metrics.WellPadding).StatPanel();
        NumberSelector = window.Body.Row().NumberSelector();
        RecipeView = window.Body.RecipeView("UI/GearEnhance/Cost");
        // Follows the recipe, which still shows the cost of the next level when this notice
        // appears.
        ShortNotice = window.Body.Paragraph("UI/GearEnhance/Short", Styles.Muted).GameObject;

        CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
        ConfirmButton = window.Footer.Button("UI/GearInfo/Enhance", Tone.Primary);
    }
}
