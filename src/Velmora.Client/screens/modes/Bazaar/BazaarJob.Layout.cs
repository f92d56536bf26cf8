/*
 * Lays out one job's row and stores the parts that Refresh and RedrawCountdown fill. The name and
 * time come first, then two captions, then the detail panel beside the rewards and buttons. Both
 * panels start empty, as their contents depend on the job.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BazaarJob
{
    public const float Height = 350;

    /// <summary>
    /// Shared by the caption and the column under it, so that the rewards stand below their
    /// heading.
    /// </summary>
    private const float RewardsWidth = 440;

    public static readonly Template Template = new("BazaarJob", root => root.Add<BazaarJob>().Build());

    private void Build()
    {
        GameObject.Sized(0, Height).Skinned("list-row");
        // Of the height of 350, the insets take 22 and 26 and the upper rows 64 and 40, which
        // leaves 198 for the body and two gaps.
        var column = GameObject.Column(Metrics.RowGap, new Insets(32, 22, 32, 26));

        var heading = column.Row().Tall(64);
        Title = heading.Label(Styles.Name, Anchor.Left).Grow();
        TimeLabel = heading.Pill("bazaar-time", width: 250).Label;

        var captions = column.Row().Tall(40);
        DetailTextMesh = captions.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left).Grow();
        captions
            .Text("UI/Bazaar/Label/Rewards", Styles.Label.In(Palette.GoldLight), Anchor.Left)
            .Wide(RewardsWidth);

        var body = column.Row(align: Anchor.Top).Tall(IngredientCard.Height);
        DetailPanel = body.Child("Detail").Tall(IngredientCard.Height).Grow().Rect;
        var side = body.Column(Metrics.RowGap).Named("Side").Wide(RewardsWidth);
        PayloadPanel = side.Child("Payload").Tall(100).Rect;

        // The three buttons stretch over the same box, and RedrawCountdown activates just one:
        // dispatch when open, working while time remains, collect at zero.
        var buttons = side.Box("Buttons").Tall(Metrics.SmallButtonHeight);
        DispatchButton = buttons.SmallButton("UI/Bazaar/Button/Dispatch", Tone.Primary).Stretch();
        InProgressButton = buttons.SmallButton("UI/Bazaar/Button/Working", Tone.Secondary).Stretch();

        // It only says that the heroes are out; there is nothing to do until they are back.
        InProgressButton.Interactable = false;
        CollectButton = buttons.SmallButton("UI/Bazaar/Button/Collect", Tone.Confirm).Stretch();
    }
}
