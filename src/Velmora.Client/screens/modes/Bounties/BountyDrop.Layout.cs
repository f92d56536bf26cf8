/*
 * Builds the popup for a won box: the box on its stage, the panel for picking a slot, the button
 * to give the box up and a blocker that takes taps. The template only creates the parts and hands
 * them to the component, whose OnFirstFrame hides the effect and the panel and starts the steps.
 * NextStep then shows and hides them as it moves from the cue-in to the pick or the close.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BountyDrop
{
    public static readonly Template Template = new(
        "BountyDrop",
        root =>
        {
            var drop = root.Announced("BountyDrop").Add<BountyDrop>();
            // A box that is given up must be given up on purpose, so a tap outside does not close the popup.
            var popup = Kit.Scrim(root);
            popup.TapAnywhereToClose = false;

            var stage = root.Child("Stage").Sized(900, 1200).Over(Anchor.Center, 0, 40);
            drop.TitleTextMesh = stage.Label(Styles.Heading.In(Palette.GoldLight)).AlongTop(90, offset: 40);
            var box = stage.Child("Box").Sized(380).Over(Anchor.Top, 0, -380);
            box.Rays(520);
            // Setting Tier destroys the children of this anchor before it attaches the box, so
            // nothing lasting belongs under it.
            drop.LootboxAnchor = box.Child("Lootbox").Stretch().Rect;

            var cueIn = box.Child("CueIn").Stretch().Untouchable();
            cueIn.Sparkles(perSecond: 36);
            drop.CueInFX = cueIn.Add<VOSK.FX>();
            // AfterCueIn waits this long before it brings the blocker back, so a tap can move the
            // popup on only after 1.2 seconds.
            drop.CueInFX.Duration = 1.2f;
            box.Transform.ScaleBackFrom(0.1f, 0.5f, Ease.OutBack);

            var pick = stage.Child("Pick").Sized(900, 420).At(Anchor.Bottom, 0, 140);
            pick.Paragraph("UI/Bounty/Drop/PickSlot", Styles.Body).AlongTop(100);
            var slots = pick.Row(gap: 12).Named("Slots").Tall(BountySlot.Height).At(Anchor.Bottom, 0, 20);
            // These are controls of the popup's own, apart from the board's; NextStep numbers them
            // from 1 in the order added here.
            for (var slot = 1; slot <= 4; slot++)
                drop.BountySlots.Add(BountySlot.Template.Instantiate<BountySlot>(slots.Transform));
            drop.SlotPickPanel = pick;

            drop.AbandonButton = stage
                .Button("UI/Bounty/Drop/Abandon", Tone.Secondary)
                .At(Anchor.Bottom, 0, 20);

            var blocker = root.Child("InputBlocker").Stretch();
            // OnFirstFrame requires this Button and has its clicks call NextStep.
            blocker.Add<Button>();
            blocker.Text("UI/Bounty/Drop/Tap", Styles.Value).AlongBottom(60, offset: 260);
            drop.InputBlocker = blocker;
        }
    );

    public VOSK.FX CueInFX { get; private set; } = null!;

    public GameObject InputBlocker { get; private set; } = null!;

    public Label TitleTextMesh { get; private set; } = null!;

    public RectTransform LootboxAnchor { get; private set; } = null!;

    public GameObject SlotPickPanel { get; private set; } = null!;

    public List<BountySlot> BountySlots { get; } = [];

    public Button AbandonButton { get; private set; } = null!;
}
