using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Modes.Scenario;

public sealed partial class ScenarioInfo
{
    // Stages climb 150 to 200 units apart and the view centres the selected one, then moves a little where an edge
    // would cut a name or show one without its medal. At 660 units the two stages above the selected one and the
    // one below mostly show with their names.
    private const float PathHeight = 660;
    private const float TrailWidth = 26;

    /// <summary>The depth over which the stages beyond the view fade into its top and bottom edges.</summary>
    private const float EdgeFade = 90;

    /// <summary>A stretch of trodden path between two stages.</summary>
    private static readonly Template Connector = new(
        "Connector",
        root =>
        {
            root.Sized(100, TrailWidth);
            root.Fill(Palette.GoldOutline.WithAlpha(0.75f), cornerRadius: TrailWidth / 2);
            root.Fill(Palette.GoldDark, cornerRadius: TrailWidth / 2).Stretch(4);
            root.Fill(Palette.GoldLight.WithAlpha(0.55f), cornerRadius: 3).Stretch(new Insets(12, 10));
        }
    );

    [TemplateBuilder("ScenarioInfo", IsUi = true)]
    private static void Build(GameObject root)
    {
        var scenario = root.Add<ScenarioInfo>();
        var window = StageInfo.Build(root);
        var trail = window.Body.Box("Trail").Tall(PathHeight).Add<Mask>().GameObject;
        scenario.Backdrop = trail.Backdrop("trail-thornwood", dim: 0.2f);
        trail.Fill(
            Gradient.Vertical(
                Palette.Ink.WithAlpha(0.35f),
                Palette.Ink.WithAlpha(0),
                Palette.Ink.WithAlpha(0.35f)
            )
        );
        trail.Outline(Palette.GoldDark, cornerRadius: 0, width: 3);

        scenario.StageContainer = trail.ScrollArea(isSunken: false);
        scenario.StageScroll = scenario.StageContainer.ScrollView();
        trail.EdgeFades(EdgeFade);
    }
}
