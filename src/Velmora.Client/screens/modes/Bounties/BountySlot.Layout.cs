/*
 * Builds the slot as layers over one pressable root and hands the parts that change to the
 * BountySlot component. Refresh then chooses between the empty, locked and filled look, and
 * OnFrame switches the ready and time layers from the time that the box has left. Of the
 * indicators only the empty one starts active, so a new slot reads as empty until setting
 * SlotIndex redraws it.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BountySlot
{
    public const float Width = 216;
    public const float Height = 250;

    public static readonly Template Template = new(
        "BountySlot",
        root =>
        {
            var slot = root.Sized(Width, Height).Skinned("well").Add<BountySlot>();
            root.Pressable();
            slot.EmptyIndicator = root.Child("Empty").Stretch();
            slot.EmptyIndicator.Icon("lootbox-slot", 110)
                .Over(Anchor.Center, 0, 16)
                .Tinted(Palette.TextMuted);
            slot.EmptyIndicator.Text("UI/Bounty/Slot/Empty", Styles.Muted).AlongBottom(40, offset: 14);

            // Refresh destroys the children of this anchor before it draws, so only the box's
            // model belongs here; the landing and the effects have places of their own.
            slot.LootboxAnchor = root.Child("Lootbox").Sized(150).Over(Anchor.Center, 0, 14).Rect;
            var landing = root.Child("Landing").Sized(200).Over(Anchor.Center, 0, 14).Untouchable();
            landing.Rays(200);
            slot.DropTween = landing.Add<DropTween>();
            // Stays off until Refresh is asked to cue the splash; the end of the tween turns it
            // off again.
            landing.SetActive(false);
            slot.UIFXAnchor = root.Child("Effects").Stretch().Untouchable().Rect;

            slot.OpenIndicator = root.Child("Open").Stretch().Untouchable();
            slot.OpenIndicator.Glow(Palette.Gold.WithAlpha(0.35f));
            slot.OpenIndicator.Text("UI/Bounty/Slot/Ready", Styles.Value.In(Palette.GoldLight))
                .AlongBottom(44, offset: 10);
            slot.OpenIndicator.SetActive(false);

            // Shown only while a box has time left: at 1 second this panel is up, at 0 the ready
            // layer replaces it.
            slot.TimePanel = root.Child("Time").Sized(188, 48).At(Anchor.Bottom, 0, 10).Untouchable();
            slot.TimePanel.Fill(Palette.Scrim, cornerRadius: 16);
            slot.TimeTextMesh = slot.TimePanel.Label(Styles.Value).Literal();
            slot.TimePanel.SetActive(false);

            slot.LockedIndicator = root.Child("Locked").Stretch();
            slot.LockedIndicator.Fill(Palette.Scrim, cornerRadius: 18);
            slot.LockedIndicator.Icon("padlock", 84).Over(Anchor.Center, 0, 16);
            slot.LockedIndicator.Text("UI/Bounty/Slot/Locked", Styles.Label).AlongBottom(40, offset: 14);
            slot.LockedIndicator.SetActive(false);
        }
    );

    public DropTween DropTween { get; private set; } = null!;

    public GameObject EmptyIndicator { get; private set; } = null!;

    public GameObject LockedIndicator { get; private set; } = null!;

    public GameObject OpenIndicator { get; private set; } = null!;

    public GameObject TimePanel { get; private set; } = null!;

    public Label TimeTextMesh { get; private set; } = null!;

    public RectTransform LootboxAnchor { get; private set; } = null!;

    public RectTransform UIFXAnchor { get; private set; } = null!;
}
