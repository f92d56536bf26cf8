using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Screens.Hub;

public sealed partial class MasteryInfo
{
    public static readonly Template Template = new(
        "MasteryInfo",
        root =>
        {
            var info = root.Add<MasteryInfo>();
            var window = Kit.Window(root, "UI/Masteries/Info", width: Metrics.WidePopupWidth);
            info.MasteryDetail = MasteryDetail.Build(window.Body);

            info.UpgradePanel = window.Body.Column(Metrics.Gap).Named("NextLevel");
            info.UpgradePanel.Section("UI/Masteries/NextLevel");
            info.NextLevelDetail = MasteryDetail.Build(info.UpgradePanel);

            info.ParentTip = window.Body.Paragraph(style: Styles.Muted).Named("ParentTip");
            info.NumberSelector = window.Body.Row().NumberSelector();
            info.RecipeView = window.Body.RecipeView("UI/Masteries/Cost");
            info.MaxedButton = window.Footer.Button("UI/Masteries/Maxed", Tone.Secondary);
            info.MaxedButton.Interactable = false;
            info.UpgradeButton = window.Footer.Button("UI/Masteries/Upgrade", Tone.Confirm);
        }
    );

    /// <summary>The effect of a level-up; none plays when it is null.</summary>
    public Template? UpgradeDecoPrefab { get; set; } =
        Flourish.Sparks("MasteryUpgradeDeco", perSecond: 24, seconds: 2);

    /// <summary>The mastery at its present level.</summary>
    public MasteryDetail MasteryDetail { get; private set; } = null!;

    /// <summary>Holds the mastery at the chosen level.</summary>
    public GameObject UpgradePanel { get; private set; } = null!;

    public MasteryDetail NextLevelDetail { get; private set; } = null!;

    /// <summary>Says which mastery must be learned first, while that one is not.</summary>
    public Label ParentTip { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    /// <summary>Stands in for the others once there is nothing left to learn.</summary>
    public Button MaxedButton { get; private set; } = null!;

    public Button UpgradeButton { get; private set; } = null!;
}
