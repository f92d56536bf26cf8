/*
 * Lays out the level-up popup and fills the properties through which the widget's other half
 * drives it. The template adds the widget and runs Build at once, since Refresh and OnFirstFrame
 * use these parts without a null check. Build stacks the body from the top down, with the buttons
 * in the footer, and Refresh then switches the parts on and off by the skill's level.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Screens.Hub.Skills;

public sealed partial class SkillEnhance
{
    public static readonly Template Template = new(
        "SkillEnhance",
        root => root.Add<SkillEnhance>().Build(root)
    );

    /// <summary>Celebrates a level-up over the browser; null for none.</summary>
    public Template? LevelUpDecoPrefab { get; set; } = UIFactory.Instance.LevelUpDecoPrefab;

    public SkillDetail OriginalSkillDetail { get; private set; } = null!;

    public SkillDetail EnhancedSkillDetail { get; private set; } = null!;

    /// <summary>
    /// Goes on and off together with the second card: both vanish once the level has reached the
    /// cap.
    /// </summary>
    public GameObject NextLevelTip { get; private set; } = null!;

    /// <summary>
    /// Shown while the level is below the cap but not below what GetMaxLevel allows, as at level 10
    /// with a cap of 20 and 10 allowed.
    /// </summary>
    public GameObject LevelCapTip { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    /// <summary>
    /// The whole footer, so hiding it takes Cancel away along with Confirm.
    /// </summary>
    public GameObject ButtonPanel { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    /// <summary>
    /// Can be pressed only while the selector stands at least one level above the hero's own.
    /// </summary>
    public Button ConfirmButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var window = Kit.Window(root, "UI/SkillEnhance/Title", width: Metrics.WidePopupWidth);
        OriginalSkillDetail = Card(window.Body);
        NextLevelTip = window.Body.Row().Named("Next").Tall(56).Owner();
        NextLevelTip.Icon("glyph-arrow-down", 56).Tinted(Palette.Gold);
        EnhancedSkillDetail = Card(window.Body);
        LevelCapTip = window.Body.Paragraph("UI/SkillEnhance/LevelCap", Styles.Prompt).Owner();
        NumberSelector = window.Body.Row().NumberSelector();
        RecipeView = window.Body.RecipeView("UI/Growth/Cost");
        ButtonPanel = window.Footer;
        CancelButton = ButtonPanel.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
        ConfirmButton = ButtonPanel.Button("UI/SkillEnhance/Confirm", Tone.Confirm);
    }

    /// <summary>
    /// One template and one height for both cards, so that before and after compare line by line.
    /// </summary>
    private static SkillDetail Card(GameObject body) =>
        SkillDetail.Template.Instantiate<SkillDetail>(body.Transform).Tall(SkillDetail.Height);
}
