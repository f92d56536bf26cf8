public sealed partial class HeroUpgrade
{
    public static readonly Template Template = new(
        "HeroUpgrade",
        root => root.Add<HeroUpgrade>().Build(root)
    );

    /// <summary>Celebrates each level-up inside the popup; null for none.</summary>
    public Template? LevelUpDeco { get; set; } = global::LevelUpDeco.Template;

    public StatPanel StatPanel { get; private set; } = null!;

    public Label OldLevelTextMesh { get; private set; } = null!;

    public Label NewLevelTextMesh { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var window = Kit.Window(root, "UI/HeroUpgrade/Title");
        // It stays open between level-ups and closes only by its own button.
        root.Require<PopupUI>().TapAnywhereToClose = false;
        (OldLevelTextMesh, NewLevelTextMesh) = window.Body.Ranks("UI/Picture/Level");
        StatPanel = window.Body.Well().AsColumn(padding: Metrics.WellPadding).StatPanel(10);
        window.Body.Section("UI/HeroUpgrade/Levels");
        NumberSelector = window.Body.Row().NumberSelector();
        RecipeView = window.Body.RecipeView("UI/Growth/Cost");
        CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
        ConfirmButton = window.Footer.Button("UI/HeroUpgrade/Confirm", Tone.Confirm);
    }
}
