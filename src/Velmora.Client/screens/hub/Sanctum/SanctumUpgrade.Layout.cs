/*
 * Builds the level-up popup and hands its live controls to the widget that runs it. The template's
 * delegate adds the widget to the root first, then fills the widget's properties while it lays out
 * the window from top to bottom. The properties start as null, and Refresh, OnFirstFrame and
 * Confirm use them unchecked, so the delegate has to assign each one before the first frame.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Screens.Hub;

public sealed partial class SanctumUpgrade
{
    public static readonly Template Template = new(
        "SanctumUpgrade",
        root =>
        {
            var upgrade = root.Add<SanctumUpgrade>();
            var window = Kit.Window(root, "UI/Sanctum/LevelUp", width: Metrics.WidePopupWidth);

            window.Body.Paragraph("UI/Sanctum/LevelUp/Prompt", Styles.Prompt);
            var levels = window.Body.Well().AsRow(gap: 40, new Insets(36, 24)).Tall(170);
            upgrade.OldLevelTextMesh = LevelPlate(levels, "UI/Sanctum/LevelUp/Now");
            Sanctum.Arrow(levels, 72);
            upgrade.NewLevelTextMesh = LevelPlate(levels, "UI/Sanctum/LevelUp/Next");
            window.Body.Section("UI/Sanctum/LevelUp/Target");
            upgrade.NumberSelector = window.Body.Row().NumberSelector();
            upgrade.RecipeView = window.Body.RecipeView("UI/Sanctum/LevelUp/Cost");
            upgrade.CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
            upgrade.ConfirmButton = window.Footer.Button("UI/Sanctum/LevelUp/Confirm", Tone.Confirm);
        }
    );

    /// <summary>The splash shown after a level-up; none shows when it is null.</summary>
    public Template? LevelUpSplashPrefab { get; set; } = LevelUpSplash.Template;

    public Label OldLevelTextMesh { get; private set; } = null!;

    public Label NewLevelTextMesh { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    /// <summary>
    /// Stacks a fixed caption over an empty figure and returns only the figure, because Refresh
    /// writes the level there later. The figure's name comes from the caption's key, such as
    /// "UI/Sanctum/LevelUp/Now/Value".
    /// </summary>
    private static Label LevelPlate(GameObject row, string key)
    {
        var plate = row.Column(gap: 0).Grow();
        plate.Text(key, Styles.Label);
        return plate.Label(Styles.Figure).Named(key + "/Value");
    }
}
