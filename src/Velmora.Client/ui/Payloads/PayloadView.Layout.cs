/*
 * Lays out the reward popup and keeps hold of the pieces that change while it is open. Refresh
 * refills Contents, sets its height and toggles RefusedLine, then GrowTo animates the height of
 * Frame and reveals CloseTip once the growth has ended. Build must run before either, because the
 * properties hold null until it assigns them.
 */
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Ui.Payloads;

public sealed partial class PayloadView
{
    public static readonly Template Template = new("PayloadView", root => root.Add<PayloadView>().Build());

    /// <summary>
    /// Also the title that Reason falls back to when it is set to null.
    /// </summary>
    private const string TitleKey = "UI/Rewards/Title";

    /// <summary>The well whose height grows; the window follows it.</summary>
    public RectTransform Frame { get; private set; } = null!;

    public RectTransform Contents { get; private set; } = null!;

    public GameObject CloseTip { get; private set; } = null!;

    /// <summary>Says what the reward held that was not granted; hidden while there is nothing.</summary>
    public Label RefusedLine { get; private set; } = null!;

    private void Build()
    {
        var window = Kit.Window(GameObject, TitleKey, isClosable: false);
        var popup = Require<PopupUI>();
        popup.TapAnywhereToClose = true;
        // The frame carries a button of its own, so a tap on the window itself closes the popup
        // too.
        window.Frame.At(Anchor.Center, 0, -60).Add<Button>().Clicked += popup.Close;

        var crown = window.Frame.Child("Crown").Floating().Sized(900, 520).Over(Anchor.Top, 0, 130);
        // First among its siblings, so that the frame's other children are drawn over it.
        crown.Transform.SetAsFirstSibling();
        crown.Rays(1300);
        crown.Sparkles();
        crown.Picture("victory-wings").At(Anchor.Bottom, 0, 130);
        crown.Icon("chest", 230).At(Anchor.Bottom, 0, 140);

        Frame = window.Body.Well().Tall(1).Rect;
        Contents = Frame.GameObject.ScrollArea(isSunken: false);
        RefusedLine = window.Body.Paragraph(style: Styles.Muted);
        RefusedLine.GameObject.IsActive = false;
        CloseTip = window
            .Frame.Text("UI/Common/TapToClose", Styles.Body)
            .Floating()
            .AlongBottom(40, offset: -72)
            .Hidden()
            .GameObject;
    }
}
