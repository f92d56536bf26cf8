/*
 * Builds the popup of the idle store and hands its parts to the component. The template adds the
 * view to the root first, then fills its properties with the frame, containers, labels and button
 * of a new window. OnFirstFrame reads all of these without a null check, so the view has to be
 * made through this template.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub.Idle;

public sealed partial class IdleCollectView
{
    public static readonly Template Template = new(
        "IdleCollectView",
        root =>
        {
            var view = root.Announced("Idle").Add<IdleCollectView>();
            var window = Kit.Window(root, "UI/Idle/Title", height: EmptyHeight, Metrics.WidePopupWidth);
            view.Frame = window.Frame;

            var rates = window.Body.Box("Rates").Tall(72).AsRow(gap: 12);
            var stratum = rates.Plate("UI/Idle/Stratum", "icon-trophy");
            view.StratumLevelTextMesh = stratum.Root.Label(Styles.Label.In(Palette.TextStrong));
            view.StratumGaugeContainer = rates.Box("Gauges").Tall(72).Grow().AsRow(gap: 0);

            // Starts with no height; LayOut gives it the height of its rows, and with no rewards
            // it stays flat.
            view.PayloadContainer = window.Body.Box("Rewards").Tall(0);
            view.NoRewardLabel = view
                .PayloadContainer.Text("UI/Idle/Empty", Styles.Muted)
                .Floating()
                .Stretch();
            view.AcquireButton = window.Footer.Button("UI/Idle/Acquire", Tone.Confirm);
        }
    );

    /// <summary>The window, which is as tall as the rewards need.</summary>
    public GameObject Frame { get; private set; } = null!;

    public GameObject PayloadContainer { get; private set; } = null!;

    public GameObject StratumGaugeContainer { get; private set; } = null!;

    public Button AcquireButton { get; private set; } = null!;

    public Label StratumLevelTextMesh { get; private set; } = null!;

    /// <summary>Kept hidden: an empty store says so by its missing pictures and button.</summary>
    public Label NoRewardLabel { get; private set; } = null!;
}
