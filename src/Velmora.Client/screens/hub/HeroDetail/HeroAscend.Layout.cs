/*
 * Builds the ascension popup's window from top to bottom: tiers, stats, skill cap, tier selector,
 * cost and the two footer buttons. Build only creates the parts; Refresh fills them from the hero,
 * and OnFirstFrame attaches the handlers. The template runs Build on creation, so Unit may be set
 * as soon as the popup is instantiated.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Stats;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroAscend
{
    public static readonly Template Template = new("HeroAscend", root => root.Add<HeroAscend>().Build(root));

    public StatPanel StatPanel { get; private set; } = null!;

    public TierBadge OldTier { get; private set; } = null!;

    public TierBadge NewTier { get; private set; } = null!;

    public GameObject SkillCapPanel { get; private set; } = null!;

    public Label OldSkillLvCapTextMesh { get; private set; } = null!;

    public Label SkillLvCapIncreaseTextMesh { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    /// <summary>
    /// Holds the tier to reach, not the number of tiers to buy: for a hero at tier 3, choosing 5
    /// buys 2. Refresh sets its range from the hero's present tier.
    /// </summary>
    public NumberSelector NumberSelector { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button AscendButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var window = Kit.Window(root, "UI/HeroAscend/Title");
        (OldTier, NewTier) = window.Body.TierRanks();
        StatPanel = window.Body.Well().AsColumn(padding: Metrics.WellPadding).StatPanel(10);
        (SkillCapPanel, OldSkillLvCapTextMesh, SkillLvCapIncreaseTextMesh) = window.Body.SkillCapLine();
        window.Body.Section("UI/HeroAscend/Tiers");
        NumberSelector = window.Body.Row().NumberSelector();
        RecipeView = window.Body.RecipeView("UI/Growth/Cost");
        CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
        AscendButton = window.Footer.Button("UI/HeroAscend/Confirm", Tone.Confirm);
    }
}
