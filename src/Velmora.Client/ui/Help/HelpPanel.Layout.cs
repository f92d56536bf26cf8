/*
 * Lays out a hint and points it at a control. Build makes the panel, its shade and the bubble of
 * words; PointAt then either leaves the whole screen dimmed or swaps the shade for a spotlight
 * with a hole over the control, and moves the bubble and hand to suit. The spotlight is created
 * for the first control and reused after that.
 */
using Velmora.Client.Core;
using Velmora.Engine.Assets;

namespace Velmora.Client.Ui.Help;

public sealed partial class HelpPanel
{
    private const float RingMargin = 30;
    private const float RingRadius = 36;
    private const float BubbleDistance = 330;
    private const float HandSize = 120;

    /// <summary>Where the hand rests, from the control's bottom right corner.</summary>
    private static readonly Vector2 HandOffset = new(-10, 10);

    private static readonly Template Spotlight = new(
        "Spotlight",
        root =>
        {
            // An outline wider than any screen dims everything but the hole in its middle.
            const float reach = 2600;
            // The band's inner edge lands 30 units outside the control, with a corner radius of
            // 2636 - 2600 = 36, so the hole matches the ring.
            root.Outline(Palette.Scrim, reach + RingRadius, reach).Stretch(-reach - RingMargin);
            var ring = root.Outline(Palette.GoldLight, RingRadius, width: 6).Stretch(-RingMargin);
            ring.TweenAlpha(0.4f, 0.5f).WithEase(Ease.InOutSine).Loop(yoyo: true).Unscaled();

            var hand = root.Icon("hint-hand", HandSize)
                .Named("Hand")
                .Over(Anchor.BottomRight, HandOffset.X, HandOffset.Y);
            hand.Transform.TweenScale(0.82f, 0.5f).WithEase(Ease.InOutSine).Loop(yoyo: true).Unscaled();
        }
    );

    private Graphic Shade { get; set; } = null!;

    private RectTransform Bubble { get; set; } = null!;

    private Label CloseTip { get; set; } = null!;

    [TemplateBuilder("HelpPanel", IsUi = true)]
    private static void Build(GameObject root, Arguments hint)
    {
        var panel = root.Stretch().Add<HelpPanel>();
        (panel.Focus, panel.FocusIndicator) = (hint.Focus, Spotlight);
        panel.Shade = root.Fill(Palette.Scrim);

        var bubble = root.Child("Bubble")
            .Wide(Metrics.WidePopupWidth)
            .AsRow(gap: 28, new Insets(56, 52))
            .FitHeight();
        bubble.Picture("window").Floating().Stretch();
        bubble.Icon(hint.Icon, 170);
        var words = bubble.Column(align: Anchor.Center).Grow();
        words.Text(hint.Title, Styles.Heading, Anchor.Left);
        words.Paragraph(hint.Text, Styles.Prompt, Anchor.Left);

        panel.Bubble = bubble.Rect;
        panel.CloseTip = bubble
            .Text("UI/Common/TapToClose", Styles.Muted)
            .Floating()
            .AlongBottom(40, offset: -50);
    }

    private void PointAt(RectTransform? control)
    {
        if (control is not null && _indicator is null)
        {
            _indicator = FocusIndicator?.Instantiate(Transform);
            // The new spotlight would otherwise lie over the bubble and dim its words.
            Bubble.SetAsLastSibling();
        }

        _indicator?.IsActive = control is not null;
        // Shade and spotlight take turns, since the shade would darken the hole too. With no
        // spotlight the shade stays on.
        Shade.Enabled = _indicator?.IsActive != true;
        CloseTip.SetActive(!Redirects);
        if (control is null || _indicator is null)
            return;

        _indicator.Rect.Size = control.Size;
        // This must come before AnchoredPosition is read below, which gives the same point
        // relative to the panel.
        _indicator.Transform.Position = control.GetWorldCenter();

        // The words go on whichever side of the control has more room.
        var y = _indicator.Rect.AnchoredPosition.Y;
        // Capped at a third of the panel: for a control 100 high, 50 + 330 = 380 becomes 360 on a
        // panel 1080 high.
        var distance = Math.Min(control.Height / 2 + BubbleDistance, Rect.Height / 3);
        Bubble.AnchoredPosition = new Vector2(0, y > 0 ? y - distance : y + distance);

        // The hand stays on the screen, though its control stands at the edge, as the tabs do.
        var hand = _indicator.Transform.Find("Hand")!.GameObject.Rect;
        var corner = _indicator.Rect.AnchoredPosition + control.Size * new Vector2(0.5f, -0.5f) + HandOffset;
        var leeway = (Rect.Size - new Vector2(HandSize)) / 2;
        // Only the overshoot is taken off: with a leeway of 900, a corner at 940 puts the hand at
        // -50 instead of -10. Starting from HandOffset keeps repeated calls from adding up.
        hand.AnchoredPosition = HandOffset + Vector2.Clamp(corner, -leeway, leeway) - corner;
    }

    private sealed record Arguments(
        string Title,
        string Text,
        string Icon = "icon_velmora",
        string? Focus = null
    );
}
