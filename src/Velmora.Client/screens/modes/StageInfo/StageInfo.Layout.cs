using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Modes;

public partial class StageInfo
{
    private const float PictureSize = 116;
    private const float CaptionWidth = 230;

    /// <summary>The name of the popup's close button.</summary>
    public const string CloseName = "UI/StageInfo/Close";

    public static readonly Template Template = new("StageInfo", root => Build(root));

    private GameObject _rewardsPanel = null!;

    /// <summary>Makes a template's root the entry popup, for a mode that adds a handler or rows of its own.</summary>
    /// <param name="popup">For a mode that overrides <see cref="StartStage"/>.</param>
    /// <returns>The window, whose body is empty and stands above the stage's own rows.</returns>
    public static FrameParts Build(GameObject root, StageInfo? popup = null)
    {
        var info = root.Add(popup ?? new StageInfo());
        var window = Kit.Window(root, null, width: Metrics.WidePopupWidth);
        var popupUI = root.Require<PopupUI>();
        popupUI.CloseDelay = 0;
        // Named, so that the hint which sends a team that is too weak back to town can point at it.
        popupUI.CloseButton?.Named(CloseName);
        info.NameTextMesh = window.Title;

        var rows = window.Frame.Column(Metrics.Gap).Named("Stage");
        info.WatermarkTextMesh = rows.Label(Styles.Heading);
        info.DescriptionTextMesh = rows.Paragraph();
        info.BuildProspects(rows);
        info.TeamSelect = rows.TeamSelect();

        info.SweepButton = window.Footer.Button("UI/StageInfo/Sweep", Tone.Secondary);
        var start = window.Footer.TransactionButton("UI/StageInfo/Start");
        start.AlwaysShowPriceTag = false;
        info.StartButton = start.Button.Grow(2);
        return window;
    }

    /// <summary>A well across the popup: its caption at the left, then a band of pictures, five of which show.</summary>
    private static (GameObject Band, GameObject Caption) Shelf(GameObject rows, string key)
    {
        var well = rows.Well()
            .AsRow(gap: 16, new Insets(Metrics.WellPadding, Metrics.WellPadding), Anchor.Center)
            .Tall(PictureSize + 2 * Metrics.WellPadding);
        var caption = well.Column(gap: 8, align: Anchor.Left).Wide(CaptionWidth).Tall(PictureSize);
        caption.Text(key, Styles.Value.In(Palette.GoldLight), Anchor.Left).Tall(44);
        var band = well.Column().Grow().Tall(PictureSize);
        return (band, caption);
    }

    /// <summary>The foes over what beating them pays.</summary>
    private void BuildProspects(GameObject rows)
    {
        var foes = Shelf(rows, "UI/StageInfo/Foes");
        var power = foes.Caption.Row(gap: 8, align: Anchor.Left).Tall(44);
        power.Icon("goal-progress", 40);
        EnemyPowerTextMesh = power.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Grow();
        EnemyDex = foes.Band.EnemyDex(PictureSize);

        var rewards = Shelf(rows, "UI/StageInfo/Rewards");
        _rewardsPanel = rewards.Band.Parent!;
        Rewards = rewards.Band.PayloadPreview(PictureSize);
    }
}
