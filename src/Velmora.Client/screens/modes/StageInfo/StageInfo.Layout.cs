public partial class StageInfo
{
    private const float PictureSize = 116;

    public static readonly Template Template = new("StageInfo", root => Build(root));

    private GameObject _rewardsPanel = null!;

    /// <summary>Makes a template's root the entry popup, for a mode that adds a handler or rows of its own.</summary>
    /// <param name="popup">For a mode that overrides <see cref="StartStage"/>.</param>
    /// <returns>The window, whose body is empty and stands above the stage's own rows.</returns>
    public static FrameParts Build(GameObject root, StageInfo? popup = null)
    {
        var info = root.Add(popup ?? new StageInfo());
        var window = Kit.Window(root, null, width: Metrics.WidePopupWidth);
        root.Require<PopupUI>().CloseDelay = 0;
        info.NameTextMesh = window.Title;

        var rows = window.Frame.Column(Metrics.Gap).Named("Stage");
        info.WatermarkTextMesh = rows.Label(Styles.Heading);
        info.DescriptionTextMesh = rows.Paragraph();
        info.BuildProspects(rows.Row(align: Anchor.Top));
        info.TeamSelect = rows.TeamSelect();

        info.SweepButton = window.Footer.Button("UI/StageInfo/Sweep", Tone.Secondary);
        var start = window.Footer.TransactionButton("UI/StageInfo/Start");
        start.AlwaysShowPriceTag = false;
        info.StartButton = start.Button.Grow(2);
        return window;
    }

    private static (GameObject Well, GameObject Caption) Shelf(GameObject row, string key)
    {
        var well = row.Well().AsColumn(padding: Metrics.WellPadding).Grow();
        var caption = well.Row(gap: 8).Tall(44);
        caption.Text(key, Styles.Value.In(Palette.GoldLight), Anchor.Left).Grow();
        return (well, caption);
    }

    /// <summary>The foes beside what beating them pays.</summary>
    private void BuildProspects(GameObject row)
    {
        var foes = Shelf(row, "UI/StageInfo/Foes");
        foes.Caption.Icon("goal-progress", 40);
        EnemyPowerTextMesh = foes.Caption.Label(Styles.Value.In(Palette.TextStrong), Anchor.Right);
        EnemyDex = foes.Well.EnemyDex(PictureSize);

        _rewardsPanel = Shelf(row, "UI/StageInfo/Rewards").Well;
        Rewards = _rewardsPanel.PayloadPreview(PictureSize);
    }
}
