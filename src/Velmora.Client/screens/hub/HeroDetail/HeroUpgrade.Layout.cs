using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Stats;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroUpgrade
{
    public static readonly Template Template = new(
        "HeroUpgrade",
        root => root.Add<HeroUpgrade>().Build(root)
    );

    /// <summary>Celebrates each level-up inside the popup; null for none.</summary>
    public Template? LevelUpDeco { get; set; } = Hub.LevelUpDeco.Template;

    public StatPanel StatPanel { get; private set; } = null!;

    public Label OldLevelTextMesh { get; private set; } = null!;

    public Label NewLevelTextMesh { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    /// <summary>The arrow and the level that a level-up leads to.</summary>
    public GameObject LevelGain { get; private set; } = null!;

    /// <summary>The choice of levels and their cost, which the level cap puts away.</summary>
    public GameObject Choice { get; private set; } = null!;

    /// <summary>Says, at the cap, how to raise it.</summary>
    public Label CapNotice { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var window = Kit.Window(root, "UI/HeroUpgrade/Title");
        // It stays open between level-ups and closes only by its own button.
        root.Require<PopupUI>().TapAnywhereToClose = false;
        (OldLevelTextMesh, NewLevelTextMesh, LevelGain) = window.Body.Ranks("UI/Picture/Level");
        StatPanel = window.Body.Well().AsColumn(padding: Metrics.WellPadding).StatPanel(10);
        Choice = window.Body.Column(Metrics.Gap).Named("Choice");
        Choice.Section("UI/HeroUpgrade/Levels");
        NumberSelector = Choice.Row().NumberSelector();
        RecipeView = Choice.RecipeView("UI/Growth/Cost");
        CapNotice = window.Body.Paragraph("UI/HeroUpgrade/Capped", Styles.Body).Hidden();
        CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
        ConfirmButton = window.Footer.Button("UI/HeroUpgrade/Confirm", Tone.Confirm);
    }
}
