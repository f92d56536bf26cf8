using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes.Vouchers;

public sealed partial class VoucherTray
{
    private const float ButtonSize = 120;

    public static readonly Template Template = new(
        "VoucherTray",
        root =>
        {
            var tray = root.Add<VoucherTray>();
            root.Stretch();
            // A tap anywhere outside the panel puts the tray away.
            tray.PassiveCloseButton = root.Box("Outside").Pressable();

            var panel = root.Child("Panel").Sized(0, ButtonSize + 120).At(Anchor.TopLeft, 250, -340);
            panel.Fill(Palette.Night, cornerRadius: 24).RaycastTarget = true;
            panel.Outline(Palette.GoldDark, cornerRadius: 24, width: 3);
            panel
                .Text("UI/Vouchers/Title", Styles.Value.In(Palette.GoldLight))
                .AlongTop(52, margin: 20, offset: 14);
            tray.EmptyNotice = panel
                .Text("UI/Vouchers/Empty", Styles.Muted)
                .AlongBottom(ButtonSize, margin: 24, offset: 24);
            var frame = panel.Child("Frame").Sized(0, ButtonSize).At(Anchor.BottomLeft, 24, 24);
            tray.Frame = frame.Rect;
            tray.ContentArea = frame.Box("Content").Rect;
            panel.Add<FollowWidth>().Frame = tray.Frame;
        }
    );

    /// <summary>The button of one voucher, whose picture the tray sets.</summary>
    public static readonly Template VoucherButton = new(
        "VoucherButton",
        root =>
        {
            root.Sized(ButtonSize).Skinned("button-round");
            root.Icon(null, ButtonSize * 0.66f).At(Anchor.Center);
            root.Pressable();
        }
    );

    /// <summary>Keeps the panel as wide as the row of buttons, with its margins, and wide enough for its title.</summary>
    private sealed class FollowWidth : Component
    {
        public RectTransform Frame { get; set; } = null!;

        protected override void OnLateFrame() => Rect.Width = Math.Max(Frame.Width + 48, 360);
    }
}
