/*
 * Builds the popup that opens a ready box: a title and a drop area on a stage, which OnFirstFrame
 * fills by the box's tier.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BountySlotOpen
{
    public static readonly Template Template = new(
        "BountySlotOpen",
        root =>
        {
            var popup = root.Add<BountySlotOpen>();
            var scrim = Kit.Scrim(root);
            // Finish takes the popup away after the burst, so a stray tap must not close it
            // sooner.
            scrim.TapAnywhereToClose = false;
            var stage = root.Child("Stage").Sized(700, 760).Over(Anchor.Center, 0, 60);
            stage.Rays(700);
            popup.TitleTextMesh = stage.Label(Styles.Heading.In(Palette.GoldLight)).AlongTop(90);
            var drop = stage.Child("Drop").Sized(420).Over(Anchor.Center, 0, -30);
            popup.DropTween = drop.Add(new DropTween { Height = 700, Duration = 0.6f });
            // The anchor is the tweened object itself, so the model falls with it.
            popup.LootboxAnchor = drop.Rect;
        }
    );

    public DropTween DropTween { get; private set; } = null!;

    public Label TitleTextMesh { get; private set; } = null!;

    public RectTransform LootboxAnchor { get; private set; } = null!;
}
